using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Content;
using Velmora.Game.Shark;

namespace Velmora.Tests.Shark;

/// <summary>
/// The game's joystick panel alone on a 1280x720 canvas (on a window of the given size), loaded, with a device
/// whose stick a test sets. Positions are canvas pixels (y up); the pointer is driven through the scene's routing.
/// </summary>
internal sealed class JoystickFixture
{
    public JoystickFixture(float screenWidth = 1280, float screenHeight = 720, bool load = true)
    {
        Game.Shark.Joystick.ResetHooks();
        var root = Scene.CreateObject("Canvas");
        Canvas = root.Add(new Canvas(new Vector2(1280, 720)));
        Canvas.SetScreenSize(screenWidth, screenHeight);
        var ui = new UiFactory(Scene);
        Panel = ui.Fill("UI_Joysticks", root);
        Joystick = EscenaJoystick.Construir(ui, Panel, Dispositivo);
        if (load) Scene.Load();
    }

    public Scene Scene { get; } = new(new GameRandom(1));
    public Canvas Canvas { get; }
    public SceneObject Panel { get; }
    public Game.Shark.Joystick Joystick { get; }
    public HeadlessDispositivo Dispositivo { get; } = new();
    public SceneObject Knob => Joystick.Object;

    /// <summary>The knob's centre in canvas pixels, as the layout draws it.</summary>
    public Vector2 KnobCentre => WidgetLayout.RectOf(Knob).Center;

    /// <summary>The knob's offset from its rest point, in canvas pixels.</summary>
    public Vector2 KnobOffset => KnobCentre - Rest;

    public Vector2 Rest => new(Game.Shark.Joystick.PosInicial.X, Game.Shark.Joystick.PosInicial.Y);

    public Vector2 Axes => new(Joystick.moveX, Joystick.moveY);

    public void Press(Vector2 canvasPoint) => Scene.Pointer.Press(Canvas.ToScreen(canvasPoint));
    public void Drag(Vector2 canvasPoint) => Scene.Pointer.Move(Canvas.ToScreen(canvasPoint));
    public void Release(Vector2 canvasPoint) => Scene.Pointer.Release(Canvas.ToScreen(canvasPoint));

    public void Frame() => Scene.RunFrame(1f / 60f);
}
