using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// The how-to-play panel in small: a 1280x720 canvas on a window of the same size (one canvas pixel per screen
/// pixel) with a full-screen backdrop image, and a 760x430 viewport (x 260..1020, y 145..575) with a clear image and
/// a scroll view over a content of the given height. The scene is loaded; helpers speak in canvas pixels.
/// </summary>
internal sealed class ScrollScene
{
    public static readonly CanvasRect ViewportRect = new(260, 145, 760, 430);

    public ScrollScene(float contentHeight = 1000)
    {
        Root = Scene.CreateObject("Canvas");
        Canvas = Root.Add(new Canvas(new Vector2(1280, 720)));
        Canvas.SetScreenSize(1280, 720);
        Scene.CreateObject("Backdrop", Root).Add(new RectTransform().Fill()).Object.Add(new Image());
        Viewport = Place(Scene.CreateObject("Viewport", Root), ViewportRect);
        Viewport.Add(new Image { Color = Rgba.Clear });
        View = Viewport.Add(new ScrollRect());
        Content = Scene.CreateObject("Content", Viewport);
        ContentRect = Content.Add(new RectTransform { OffsetMin = new Vector2(0, -contentHeight), OffsetMax = Vector2.Zero });
        View.Content = Content;
        Scene.Load();
    }

    public Scene Scene { get; } = new(new GameRandom(3));
    public SceneObject Root { get; }
    public Canvas Canvas { get; }
    public SceneObject Viewport { get; }
    public ScrollRect View { get; }
    public SceneObject Content { get; }
    public RectTransform ContentRect { get; }

    /// <summary>The content's final rectangle on the canvas.</summary>
    public CanvasRect ContentOnCanvas => WidgetLayout.RectOf(Content);

    /// <summary>A widget whose rectangle is given in the canvas pixels of its parent's lower-left corner.</summary>
    public static SceneObject Place(SceneObject widget, CanvasRect rect)
    {
        widget.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, OffsetMin = rect.Min, OffsetMax = rect.Max });
        return widget;
    }

    /// <summary>A widget with an image, placed from its parent's upper-left corner (x right, y up: negative below it).</summary>
    public SceneObject FromTopLeft(string name, SceneObject parent, Vector2 min, Vector2 max)
    {
        var widget = Scene.CreateObject(name, parent);
        widget.Add(new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), OffsetMin = min, OffsetMax = max });
        widget.Add(new Image());
        return widget;
    }

    /// <summary>A thin bar along the viewport's right edge, 8 pixels wide, for the scroll view to size and place.</summary>
    public SceneObject AddHandle()
    {
        var handle = Scene.CreateObject("Handle", Viewport);
        handle.Add(new RectTransform { AnchorMin = new Vector2(1, 0), AnchorMax = new Vector2(1, 0), OffsetMin = new Vector2(-8, 0), OffsetMax = new Vector2(0, 10) });
        handle.Add(new Image { RaycastTarget = false });
        View.Handle = handle;
        return handle;
    }

    public Vector2 Screen(Vector2 canvasPoint) => Canvas.ToScreen(canvasPoint);

    public string? HitAt(Vector2 canvasPoint) => Scene.Pointer.HitTest(Screen(canvasPoint), out _)?.Name;

    public void Wheel(Vector2 canvasPoint, float notches) => Scene.Pointer.Scroll(Screen(canvasPoint), notches);

    public void Press(Vector2 canvasPoint) => Scene.Pointer.Press(Screen(canvasPoint));
    public void Move(Vector2 canvasPoint) => Scene.Pointer.Move(Screen(canvasPoint));
    public void Release(Vector2 canvasPoint) => Scene.Pointer.Release(Screen(canvasPoint));

    /// <summary>A point well inside the viewport.</summary>
    public static readonly Vector2 Inside = new(640, 360);
}
