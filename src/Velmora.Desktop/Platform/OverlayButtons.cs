using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The buttons of a platform overlay: a click is a press and a release over the same button, as on the game's own
/// widgets; the keys and the pad move a focus ring over them and press the focused one: an arrow to the nearest
/// button that way on screen, by the same rule as the screens' widgets, Tab and Shift+Tab round them in order.
/// No button has the focus until a key is used, so neither of two equal choices is the default. The ring is drawn only while the keys or the
/// pad are in use: the mouse moving or clicking hides it, and the next move shows it again where it was before
/// stepping on. The ring glides from button to button as the screens' ring does. The rectangles are the caller's,
/// laid out for the window each frame; nothing here allocates after construction.
/// </summary>
public sealed class OverlayButtons
{
    private readonly Rectangle[] _rects;
    private readonly bool[] _shown;
    private readonly List<ScreenRect> _boxes;
    private readonly List<int> _boxButton;
    private int _pressed = -1;
    private MouseMotion _mouse;
    private FocusRingMotion _ring;

    public OverlayButtons(int count)
    {
        _rects = new Rectangle[count];
        _shown = new bool[count];
        _boxes = new List<ScreenRect>(count);
        _boxButton = new List<int>(count);
    }

    public int Count => _rects.Length;

    /// <summary>The button with the keyboard's focus, or -1.</summary>
    public int Focused { get; private set; } = -1;

    /// <summary>Whether the focus ring is drawn: a key or the pad moved or pressed since the mouse was last used.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The button the mouse is over, or -1.</summary>
    public int Hovered { get; private set; } = -1;

    /// <summary>The button held down by the mouse, or -1.</summary>
    public int Held => _pressed;

    /// <summary>Where the focus ring is drawn, around the buttons' own rectangles, and how strongly.</summary>
    public FocusRingMotion Ring => _ring;

    public Rectangle Rect(int i) => _rects[i];
    public bool IsShown(int i) => _shown[i];

    /// <summary>Places a button for this frame; one not shown takes neither clicks nor the focus.</summary>
    public void Place(int i, Rectangle rect, bool shown = true)
    {
        _rects[i] = rect;
        _shown[i] = shown;
    }

    public void Reset()
    {
        Focused = -1;
        Hovered = -1;
        _pressed = -1;
        FocusShown = false;
        _ring = default;
    }

    /// <summary>Moves the ring on by <paramref name="seconds"/> of real time towards the focused button, or fades it out.</summary>
    public void Glide(float seconds)
    {
        Vector4? target = null;
        float radius = 0f;
        if (FocusShown && Focused >= 0 && _shown[Focused])
        {
            var r = _rects[Focused];
            target = new Vector4(r.X, r.Y, r.Width, r.Height);
            radius = MathF.Min(r.Width, r.Height) / 2f; // every card button is a pill
        }
        _ring.Step(target, radius, seconds);
    }

    /// <summary>The button clicked or pressed by key this frame, or -1.</summary>
    public int Update(in OverlayFrameInput input)
    {
        Hovered = HitTest(input.Mouse);
        if (input.Pressed) _pressed = Hovered;
        int clicked = -1;
        if (_pressed >= 0 && (input.Released || !input.Down))
        {
            if (HitTest(input.Mouse) == _pressed) clicked = _pressed;
            _pressed = -1;
        }
        if (MouseUsed(input)) FocusShown = false;
        // A move while the ring is hidden first shows it where it is, so the player sees where they start from.
        bool step = FocusShown || Focused < 0 || !_shown[Focused];
        if (input.Arrow is { } way && FocusShown && Focused >= 0 && _shown[Focused]) Focused = Toward(way);
        else
        {
            if (input.Next && step) Focused = Step(+1);
            if (input.Previous && step) Focused = Step(-1);
        }
        if (input.Next || input.Previous || input.Activate || input.Back) FocusShown = Focused >= 0;
        if (clicked < 0 && input.Activate && Focused >= 0 && _shown[Focused]) clicked = Focused;
        return clicked;
    }

    private bool MouseUsed(in OverlayFrameInput input) => _mouse.Moved(input.Mouse) || input.Pressed;

    private int HitTest(Vector2 p)
    {
        for (int i = 0; i < _rects.Length; i++)
        {
            var r = _rects[i];
            if (_shown[i] && p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height) return i;
        }
        return -1;
    }

    /// <summary>The shown button nearest that way from the focused one on screen; the focused one when there is none.</summary>
    private int Toward(FocusDirection way)
    {
        _boxes.Clear();
        _boxButton.Clear();
        int from = -1;
        for (int i = 0; i < _rects.Length; i++)
        {
            if (!_shown[i]) continue;
            if (i == Focused) from = _boxes.Count;
            var r = _rects[i];
            _boxes.Add(new ScreenRect(new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height)));
            _boxButton.Add(i);
        }
        int next = SpatialNavigation.Nearest(_boxes, from, way);
        return next >= 0 ? _boxButton[next] : Focused;
    }

    private int Step(int direction)
    {
        int n = _rects.Length;
        int at = Focused < 0 ? (direction > 0 ? -1 : 0) : Focused;
        for (int k = 0; k < n; k++)
        {
            at = ((at + direction) % n + n) % n;
            if (_shown[at]) return at;
        }
        return -1;
    }
}
