using System.Numerics;

namespace Velmora.Desktop.Input;

/// <summary>The desktop's steering sums, apart from the devices so that they can be checked without a window.</summary>
public static class SteeringMath
{
    /// <summary>A resting gamepad stick never reads exactly zero: this much of its travel counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>The mouse must leave the window's centre by this fraction of the half window before it tilts.</summary>
    public const float MouseDeadZone = 0.08f;

    /// <summary>
    /// A stick reading with a round dead zone: inside it nothing, beyond it the rest of the travel stretched back to
    /// 0..1, so the stick starts gently at the edge of the dead zone instead of with a jump.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }

    /// <summary>Keys and a stick together, each axis held within −1..1: the keys make a square, so a diagonal is (±1, ±1).</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 stick) =>
        Vector2.Clamp(keys + stick, -Vector2.One, Vector2.One);

    /// <summary>
    /// The mouse as a steering vector (x right, y up): its offset from the window's centre over half the window,
    /// each axis clamped to −1..1, with a small round dead zone about the centre.
    /// </summary>
    public static Vector2 FromMouse(Vector2 mouse, float width, float height)
    {
        if (width < 1 || height < 1) return Vector2.Zero;
        var half = new Vector2(width * 0.5f, height * 0.5f);
        var offset = new Vector2(mouse.X - half.X, half.Y - mouse.Y) / half;
        return ApplyDeadZone(Vector2.Clamp(offset, -Vector2.One, Vector2.One), MouseDeadZone);
    }
}
