using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Screens;

/// <summary>
/// The layouts at every window shape the game serves: each panel's content lies on screen at its shown place and
/// wholly off screen at the place its hiding slide ends, so no slide leaves a corner of a panel in view.
/// </summary>
[Collection("Scene")]
public sealed class DeslizamientosTests
{
    public static TheoryData<int, int> Ventanas() => new()
    {
        { 1024, 576 }, { 1280, 720 }, { 1920, 1080 }, { 3840, 2160 }, { 1024, 768 }, { 2560, 1080 },
    };

    /// <summary>Each sliding panel with the offsets its hiding slides end at: left, bottom, right, top.</summary>
    private static readonly (string Panel, float Left, float Bottom, float Right, float Top)[] Ocultos =
    {
        ("UI_Menu", -300, 0, 300, 0),
        ("UI_BtPlay", 0, -400, 0, 0),
        ("UI_Texto3D", 0, 0, 0, 300),
        ("UI_Juego", 0, 0, 0, 200),
        ("UI_GameOver", 0, -200, 0, 0),
        ("UI_BtBack", -150, 0, 0, 0),
        ("Canvas_3D_BtBack", -150, 0, 0, 0),
        ("Canvas_3D_Records", 0, 0, 4000, 0),
        ("UI_Records", 0, 0, 4000, 0),
        ("UI_Nombre", 0, -900, 0, 0),
        ("UI_Configurar", 0, -900, 0, 900),
        ("UI_Creditos", 0, -450, 0, 650),
        ("UI_Market", 0, -300, 0, 700),
        ("UI_Apariencia", 0, -900, 0, 900),
    };

    [Theory]
    [MemberData(nameof(Ventanas))]
    public void Every_panel_shows_on_screen_at_zero_offsets_and_leaves_it_at_its_hide_targets(int ancho, int alto)
    {
        var host = new HeadlessHost();
        var canvas = host.Game.Canvas;
        canvas.SetScreenSize(ancho, alto);
        var pantalla = new CanvasRect(0, 0, canvas.Size.X, canvas.Size.Y);

        foreach (var (nombre, left, bottom, right, top) in Ocultos)
        {
            // Every panel at its shown place, so a panel inside another is seen as its parent shows it.
            foreach (var otro in Ocultos)
            {
                var r = host.Scene.Find(otro.Panel)!.Require<RectTransform>();
                r.OffsetMin = Vector2.Zero;
                r.OffsetMax = Vector2.Zero;
            }
            var panel = host.Scene.Find(nombre)!;
            var rect = panel.Require<RectTransform>();
            foreach (var (obj, r) in Contenido(panel))
                Assert.True(Dentro(r, pantalla), $"{ancho}x{alto}: {nombre}/{obj} at {r} is not wholly on screen");

            rect.OffsetMin = new Vector2(left, bottom);
            rect.OffsetMax = new Vector2(right, top);
            // The records' own back button slides by its left edge, so it stays while the table leaves to the
            // right, and goes with the screen when the closing slide ends.
            var quedan = nombre == "UI_Records" ? Contenido(panel.Find("Canvas_3D_BtBack")!).Select(c => c.Item1).ToHashSet() : [];
            foreach (var (obj, r) in Contenido(panel).Where(c => !quedan.Contains(c.Item1)))
                Assert.False(r.Overlaps(pantalla), $"{ancho}x{alto}: {nombre}/{obj} at {r} stays in view when hidden");
        }
    }

    [Theory]
    [MemberData(nameof(Ventanas))]
    public void The_menu_buttons_and_the_how_to_play_plate_fit_without_touching(int ancho, int alto)
    {
        var host = new HeadlessHost();
        var canvas = host.Game.Canvas;
        canvas.SetScreenSize(ancho, alto);
        var pantalla = new CanvasRect(0, 0, canvas.Size.X, canvas.Size.Y);

        var botones = host.Control.UI_Menu.Children.Concat(host.Control.UI_BtPlay.Children)
            .Where(o => o.Get<Button>() != null).Select(o => (o.Name, Rect: WidgetLayout.RectOf(o))).ToList();
        Assert.Equal(10, botones.Count);
        for (int i = 0; i < botones.Count; i++)
            for (int j = i + 1; j < botones.Count; j++)
                Assert.False(botones[i].Rect.Overlaps(botones[j].Rect), $"{botones[i].Name} touches {botones[j].Name}");

        host.Control.UI_ComoJugar.LocalScale = Vector3.One;
        var placa = WidgetLayout.RectOf(host.Control.UI_ComoJugar.Find("ComoJugar_placa")!);
        Assert.True(Dentro(placa, pantalla));
        var atras = WidgetLayout.RectOf(host.Control.UI_BtBack.Find("Bt_Back")!);
        Assert.False(placa.Overlaps(atras), "the back button lies over the how-to-play plate");
    }

    /// <summary>Everything the panel draws: its descendants with a picture, a plate or a text.</summary>
    private static IEnumerable<(string, CanvasRect)> Contenido(SceneObject panel)
    {
        foreach (var obj in Descendientes(panel))
            if (obj.Get<Image>() is { Color.A: > 0f } || obj.Get<Label>() is { Text.Length: > 0 })
                yield return (obj.Name, WidgetLayout.RectOf(obj));
    }

    private static IEnumerable<SceneObject> Descendientes(SceneObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var d in Descendientes(child)) yield return d;
        }
    }

    private static bool Dentro(CanvasRect r, CanvasRect pantalla) =>
        r.X >= pantalla.X - 0.01f && r.Y >= pantalla.Y - 0.01f && r.X + r.Width <= pantalla.Width + 0.01f && r.Y + r.Height <= pantalla.Height + 0.01f;
}
