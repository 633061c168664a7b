using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A widget component that hears every pointer event and writes it into a shared log as "label.kind@x,y" (canvas pixels).</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private readonly string _label;
    private readonly List<string> _log;

    public PointerLog(string label, List<string> log)
    {
        _label = label;
        _log = log;
    }

    public PointerEvent Last { get; private set; }

    public void OnPointerDown(in PointerEvent e) => Write("down", e);
    public void OnPointerUp(in PointerEvent e) => Write("up", e);
    public void OnDrag(in PointerEvent e) => Write("drag", e);

    private void Write(string kind, in PointerEvent e)
    {
        Last = e;
        _log.Add($"{_label}.{kind}@{e.Position.X:0.##},{e.Position.Y:0.##}");
    }
}

/// <summary>A component that hears no pointer events: some other job on a widget.</summary>
internal sealed class Inert : Component { }

/// <summary>
/// A canvas of 1280x720 on a window of the given size with two overlapping square widgets, "lower" (first in
/// drawing order) and "upper" (drawn over it), both images with a pointer log, and helpers that speak in canvas pixels.
/// </summary>
internal sealed class PointerScene
{
    public PointerScene(float screenWidth = 1280, float screenHeight = 720)
    {
        Root = Scene.CreateObject("Canvas");
        Canvas = Root.Add(new Canvas(new Vector2(1280, 720)));
        Canvas.SetScreenSize(screenWidth, screenHeight);
        Lower = Square("lower", Root, new Vector2(400, 300), 200);
        Upper = Square("upper", Root, new Vector2(500, 300), 200);
        Lower.Add(new PointerLog("lower", Log));
        Upper.Add(new PointerLog("upper", Log));
    }

    public Scene Scene { get; } = new(new GameRandom(1));
    public SceneObject Root { get; }
    public Canvas Canvas { get; }
    public SceneObject Lower { get; }
    public SceneObject Upper { get; }
    public List<string> Log { get; } = new();
    public PointerInput Pointer => Scene.Pointer;

    /// <summary>Where the two squares overlap (x 400..500, y 200..400).</summary>
    public static readonly Vector2 Overlap = new(450, 300);

    /// <summary>A square image widget centred at a canvas point of its parent's lower-left corner.</summary>
    public SceneObject Square(string name, SceneObject parent, Vector2 centre, float side, bool image = true)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, OffsetMin = centre - new Vector2(side / 2), OffsetMax = centre + new Vector2(side / 2) });
        if (image) obj.Add(new Image());
        return obj;
    }

    public Vector2 Screen(Vector2 canvasPoint) => Canvas.ToScreen(canvasPoint);

    public void Press(Vector2 canvasPoint) => Pointer.Press(Screen(canvasPoint));
    public void Move(Vector2 canvasPoint) => Pointer.Move(Screen(canvasPoint));
    public void Release(Vector2 canvasPoint) => Pointer.Release(Screen(canvasPoint));
}
