using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Rectangle = Raylib_cs.Rectangle;

namespace Velmora.Tests.Desktop;

/// <summary>Which widgets get a cached picture: large plates with something to save, not bare fills.</summary>
public sealed class PanelCacheTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>A plate as the case sets it up: a dark fill, with only what the case names added.</summary>
    public sealed record Plate(string Name)
    {
        public bool Shadow { get; init; }
        public bool Rim { get; init; }
        public bool Picture { get; init; }
        public bool Small { get; init; }
        public bool CarriesWidgets { get; init; }

        public override string ToString() => Name;
    }

    public static TheoryData<Plate, bool> Plates => new()
    {
        // One fill either way: a picture would only take memory (the screens' dark veil is one of these).
        { new("bare"), false },
        { new("bare with widgets on it") { CarriesWidgets = true }, true },
        { new("bare with a shadow") { Shadow = true }, true },
        { new("bare with a rim") { Rim = true }, true },
        { new("small with widgets on it") { Small = true, CarriesWidgets = true }, false },
        { new("picture with widgets on it") { Picture = true, CarriesWidgets = true }, false },
    };

    [Theory]
    [MemberData(nameof(Plates))]
    public void A_plate_is_cached_when_a_picture_saves_drawing(Plate plate, bool cached)
    {
        var scene = new Scene();
        var obj = scene.CreateObject(plate.Name);
        var image = obj.Add(new Image { Color = new Rgba(0.01f, 0.07f, 0.1f, 0.9f) });
        if (plate.Shadow) image.Shadow = true;
        if (plate.Rim) image.Outline = Rgba.White;
        if (plate.Picture) image.Sprite = new Sprite("icon");
        var placed = plate.Small ? new Rectangle(0, 0, 100, 100) : new Rectangle(0, 0, Width, Height);
        var node = new WidgetNode(obj, new CanvasRect(0, 0, placed.Width, placed.Height), 1f, 1f, 1f, image, null, 0);

        Assert.Equal(cached, PanelCache.IsCandidate(node, placed, Width, Height, carriesWidgets: plate.CarriesWidgets));
    }
}
