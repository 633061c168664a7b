using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A horizontal slider: a value between <see cref="MinValue"/> and <see cref="MaxValue"/> that a press or a drag
/// on the slider's own rectangle sets from where the pointer lies along it, and that <see cref="Step"/> moves by
/// one step (the keyboard). Every change of the value is told to the <see cref="ValueChanged"/> listeners.
/// </summary>
/// <remarks>
/// The slider places two optional children from its value: <see cref="FillRect"/> spans from the left edge to the
/// value, and <see cref="HandleRect"/> stands at the value. Both are laid out by their anchors along x (0 at the
/// minimum, 1 at the maximum), so they follow the slider at any size; their vertical placement is left as set.
/// </remarks>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPressableControl
{
    private float _value;
    private bool _held;
    private SceneObject? _fill;
    private SceneObject? _handle;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Whole numbers only: the value is rounded to the nearest one and a step moves it by 1.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Told the new value after every change.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the minimum (0) and the maximum (1).</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public SceneObject? FillRect
    {
        get => _fill;
        set { _fill = value; Place(); }
    }

    public SceneObject? HandleRect
    {
        get => _handle;
        set { _handle = value; Place(); }
    }

    public ButtonState State => ControlState.Of(Object, _held, Interactable);

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Moves the value by <paramref name="steps"/> steps: 1 for whole numbers, else a tenth of the range.</summary>
    public void Step(int steps)
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        float step = WholeNumbers ? 1f : (MaxValue - MinValue) / 10f;
        Value = _value + steps * step;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        _held = Interactable;
        if (_held) SetFromPointer(e.Position);
    }

    public void OnDrag(in PointerEvent e)
    {
        if (_held) SetFromPointer(e.Position);
    }

    public void OnPointerUp(in PointerEvent e) => _held = false;

    protected override void OnDeactivate() => _held = false;

    /// <summary>The value under a pointer at a canvas point, from its place along the slider's rectangle.</summary>
    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rect = WidgetLayout.RectOf(Object);
        if (rect.Width <= 0f) return;
        float t = Math.Clamp((canvasPoint.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        Place();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void Place()
    {
        float t = NormalizedValue;
        if (_fill?.Get<RectTransform>() is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (_handle?.Get<RectTransform>() is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
