using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A vertical scroll view: its own rectangle is the viewport, which clips what lies under it, and
/// <see cref="Content"/> is the child that moves up and down inside it (by the wheel, a drag, or code).
/// </summary>
/// <remarks>
/// The view owns the content's anchors (top edge, stretched across the viewport), its pivot and its vertical
/// offsets; the content's horizontal offsets stay as set and are its side insets. The content is as tall as the
/// text of a label on it (measured by <see cref="Scene.TextMeasure"/>, again only when the text, its size or the
/// width changes), or else as its own height. A drag moves the content with the pointer; a wheel notch glides it
/// <see cref="WheelStep"/> pixels in real time, so the menus scroll the same while the game is paused. The viewport
/// needs an image that is a raycast target (a clear one will do) to take the pointer and the wheel.
/// </remarks>
public sealed class ScrollRect : Component, ILateStep, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Canvas pixels one notch of the wheel scrolls.</summary>
    public const float WheelStep = 60f;

    /// <summary>Real seconds in which a glide covers about two thirds of the way left to its target.</summary>
    public const float GlideTime = 0.12f;

    /// <summary>The shortest the handle gets, so that it stays easy to see over long content.</summary>
    public const float MinHandleHeight = 24f;

    private float _offset;
    private float _target;
    private float _contentHeight;
    private float _viewportHeight;
    private bool _dragging;
    private float _dragStartY;
    private float _dragStartOffset;
    private float _dragScale = 1f;

    private Label? _measuredLabel;
    private ITextMeasure? _measuredWith;
    private int _measuredVersion;
    private float _measuredWidth;
    private float _measuredFontSize;
    private bool _measuredBold;

    /// <summary>The child widget that scrolls; its top edge sits at the viewport's top at position 0.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>
    /// An optional bar under the viewport (a rectangle and an image) that the view sizes and places along its
    /// height to show how much there is and where the view is; hidden while the content fits. Its horizontal
    /// placement is left as set.
    /// </summary>
    public SceneObject? Handle { get; set; }

    /// <summary>How far the content is moved up, in canvas pixels: 0 at the top, <see cref="MaxOffset"/> at the bottom.</summary>
    public float Offset => _offset;

    /// <summary>The content's height in canvas pixels, as last laid out.</summary>
    public float ContentHeight => _contentHeight;

    /// <summary>The viewport's height in canvas pixels, as last laid out.</summary>
    public float ViewportHeight => _viewportHeight;

    /// <summary>How far the content can move: 0 when it fits in the viewport.</summary>
    public float MaxOffset => MathF.Max(0f, _contentHeight - _viewportHeight);

    /// <summary>0 shows the top of the content, 1 its bottom; clamped, and always 0 when the content fits. Setting it jumps there.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float max = MaxOffset;
            return max > 0 ? _offset / max : 0f;
        }
        set
        {
            Measure();
            JumpTo(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * MaxOffset);
        }
    }

    /// <summary>Moves the content at once by canvas pixels; positive shows what lies further down.</summary>
    public void Scroll(float canvasPixels)
    {
        Measure();
        JumpTo(_offset + canvasPixels);
    }

    /// <summary>Shows the top of the content at once, as a screen does when it opens.</summary>
    public void ScrollToTop()
    {
        Measure();
        JumpTo(0f);
    }

    /// <summary>
    /// Glides the content by wheel notches. A positive notch is the wheel rolled away from the player, which shows
    /// what lies further up; notches in quick succession add up.
    /// </summary>
    public void Wheel(float notches)
    {
        if (_dragging) return; // the content is held
        Measure();
        _target = Math.Clamp(_target - notches * WheelStep, 0f, MaxOffset);
    }

    public void OnPointerDown(in PointerEvent e)
    {
        // Holding the content stops a glide where it is.
        _dragging = true;
        _dragStartY = e.Position.Y;
        _dragStartOffset = _offset;
        _target = _offset;
        _dragScale = CanvasScaleY();
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!_dragging) return;
        // Canvas y grows upwards: a pointer going up pushes the content up, which shows what lies further down.
        JumpTo(_dragStartOffset + (e.Position.Y - _dragStartY) / _dragScale);
    }

    public void OnPointerUp(in PointerEvent e) => _dragging = false;

    public void LateStep()
    {
        Measure();
        float k = 1f - MathF.Exp(-Time.UnscaledDeltaTime / GlideTime);
        float left = _target - _offset;
        _offset = MathF.Abs(left) < 0.05f ? _target : _offset + left * k;
        Place();
    }

    protected override void OnDeactivate()
    {
        _dragging = false;
        _target = _offset;
    }

    /// <summary>
    /// Canvas pixels per pixel of the content's space: the vertical scales of the viewport and the widgets above it
    /// (a panel popping in), so that a drag keeps the content under the pointer.
    /// </summary>
    private float CanvasScaleY()
    {
        float scale = 1f;
        for (var o = Object; o != null && o.Get<Canvas>() == null; o = o.Parent)
            if (o.Get<RectTransform>() != null) scale *= o.LocalScale.Y;
        return MathF.Abs(scale) > 1e-4f ? scale : 1f;
    }

    private void JumpTo(float offset)
    {
        _offset = Math.Clamp(offset, 0f, MaxOffset);
        _target = _offset;
        Place();
    }

    /// <summary>
    /// Brings the viewport's and the content's heights up to date, and keeps the offset and the glide's target
    /// within reach when the content has shrunk.
    /// </summary>
    private void Measure()
    {
        if (!IsAttached || Content?.Get<RectTransform>() is not { } rt || !WidgetLayout.TryLocalRect(Object, out var viewport))
        {
            _viewportHeight = _contentHeight = 0;
            _offset = _target = 0;
            return;
        }
        _viewportHeight = viewport.Height;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(rt.Pivot.X, 1f);
        if (Content.Get<Label>() is { } label)
        {
            float width = viewport.Width + rt.OffsetMax.X - rt.OffsetMin.X;
            if (!MeasuredAlready(label, width)) _contentHeight = MeasureLabel(label, width);
        }
        else
        {
            _contentHeight = MathF.Max(0f, rt.OffsetMax.Y - rt.OffsetMin.Y);
        }
        float max = MaxOffset;
        _offset = Math.Clamp(_offset, 0f, max);
        _target = Math.Clamp(_target, 0f, max);
    }

    private bool MeasuredAlready(Label label, float width) =>
        ReferenceEquals(label, _measuredLabel) && ReferenceEquals(Scene.TextMeasure, _measuredWith)
        && label.Version == _measuredVersion && width == _measuredWidth
        && label.FontSize == _measuredFontSize && label.Bold == _measuredBold;

    private float MeasureLabel(Label label, float width)
    {
        _measuredLabel = label;
        _measuredWith = Scene.TextMeasure;
        _measuredVersion = label.Version;
        _measuredWidth = width;
        _measuredFontSize = label.FontSize;
        _measuredBold = label.Bold;
        return MathF.Max(0f, _measuredWith.Height(label, width));
    }

    /// <summary>Puts the content at the offset and the handle where it shows the offset.</summary>
    private void Place()
    {
        if (Content?.Get<RectTransform>() is not { } rt) return;
        rt.OffsetMin = new Vector2(rt.OffsetMin.X, _offset - _contentHeight);
        rt.OffsetMax = new Vector2(rt.OffsetMax.X, _offset);
        if (Handle == null) return;
        float max = MaxOffset;
        Handle.SetActive(max > 0);
        if (max <= 0 || Handle.Get<RectTransform>() is not { } bar) return;
        float height = Math.Clamp(_viewportHeight * _viewportHeight / _contentHeight, MathF.Min(MinHandleHeight, _viewportHeight), _viewportHeight);
        float top = (_viewportHeight - height) * (_offset / max);
        bar.AnchorMin = new Vector2(bar.AnchorMin.X, 1f);
        bar.AnchorMax = new Vector2(bar.AnchorMax.X, 1f);
        bar.OffsetMin = new Vector2(bar.OffsetMin.X, -top - height);
        bar.OffsetMax = new Vector2(bar.OffsetMax.X, -top);
    }
}
