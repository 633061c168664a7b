using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A canvas with a reference size of 1280×720 on a window of the given size, and helpers to hang widgets on it.</summary>
internal sealed class CanvasScene
{
    public CanvasScene(float screenWidth = 1280, float screenHeight = 720)
    {
        Root = Scene.CreateObject("Canvas");
        Canvas = Root.Add(new Canvas(new Vector2(1280, 720)));
        Canvas.SetScreenSize(screenWidth, screenHeight);
    }

    public Scene Scene { get; } = new(new GameRandom(1));
    public SceneObject Root { get; }
    public Canvas Canvas { get; }

    /// <summary>A widget with a rectangle at the default place: 100×100 about the parent's centre.</summary>
    public RectTransform Widget(string name, SceneObject? parent = null, bool active = true) =>
        Scene.CreateObject(name, parent ?? Root, active).Add(new RectTransform());

    public List<WidgetNode> Collect()
    {
        var nodes = new List<WidgetNode>();
        WidgetLayout.Collect(Canvas, nodes);
        return nodes;
    }
}
