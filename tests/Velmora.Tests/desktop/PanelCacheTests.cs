using Rectangle = Raylib_cs.Rectangle;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>Which widgets get a cached picture: large plates with something to save, not bare fills.</summary>
public sealed class PanelCacheTests
{
    private const int Width = 1280, Height = 720;

    public static TheoryData<string, bool> Plates => new()
    {
        // One fill either way: a picture would only take memory (the screens' dark veil is one of these).
        { "bare", false },
        { "bare with widgets on it", true },
        { "bare with a shadow", true },
        { "bare with a rim", true },
        { "small with widgets on it", false },
        { "picture with widgets on it", false },
    };

    [Theory]
    [MemberData(nameof(Plates))]
    public void A_plate_is_cached_when_a_picture_saves_drawing(string plate, bool cached)
    {
        var scene = new Scene();
        var obj = scene.CreateObject(plate);
        var image = obj.Add(new Image { Color = new Rgba(0.01f, 0.07f, 0.1f, 0.9f) });
        if (plate.Contains("shadow", StringComparison.Ordinal)) image.Shadow = true;
        if (plate.Contains("rim", StringComparison.Ordinal)) image.Outline = Rgba.White;
        if (plate.Contains("picture", StringComparison.Ordinal)) image.Sprite = new Sprite("icon");
        var placed = plate.StartsWith("small", StringComparison.Ordinal) ? new Rectangle(0, 0, 100, 100) : new Rectangle(0, 0, Width, Height);
        var node = new WidgetNode(obj, new CanvasRect(0, 0, placed.Width, placed.Height), 1f, 1f, 1f, image, null, 0);

        Assert.Equal(cached, PanelCache.IsCandidate(node, placed, Width, Height, carriesWidgets: plate.Contains("widgets", StringComparison.Ordinal)));
    }
}
