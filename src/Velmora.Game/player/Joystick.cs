using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The on-screen steering knob. It sits on the knob widget itself, follows a drag within a square of
/// <see cref="Rango"/> pixels about its rest point and publishes the two axes through <see cref="GetAxis"/>.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>The knob's rest position in canvas pixels (y up); written at scene start and by the settings screen.</summary>
    public static Vector3 PosInicial;

    /// <summary>The axis query the shark reads each frame; set by the live joystick at creation.</summary>
    public static Func<string, float> GetAxis = static _ => 0f;

    public float moveX;
    public float moveY;
    public readonly int Rango = 30;

    protected override void OnCreate() => GetAxis = GetAxisValue;

    public float GetAxisValue(string axis) => axis switch
    {
        "Horizontal" => moveX,
        "Vertical" => moveY,
        _ => 0f,
    };

    public void Restablecer()
    {
        moveX = 0f;
        moveY = 0f;
    }

    internal static void ResetHooks()
    {
        PosInicial = default;
        GetAxis = static _ => 0f;
    }
}
