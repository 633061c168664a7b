using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The joystick panel's content: the knob's base and the knob that carries <see cref="Joystick"/>.</summary>
public static class EscenaJoystick
{
    public static Joystick Construir(UiFactory ui, SceneObject panel) => panel.Add(new Joystick());
}
