using System.Numerics;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Input;

/// <summary>
/// Turns the left stick into arrow taps for the menus: a push past most of its travel is one tap that way, held
/// it repeats as a held key would (the repeats marked as such, so a stick held from steering does not run through a
/// menu that appears), and it must come back near the middle before it taps again.
/// </summary>
public sealed class StickTaps
{
    private const float PushedAt = 0.6f, ReleasedBelow = 0.35f;
    private const float FirstRepeat = 0.4f, RepeatEvery = 0.12f;
    private Atajo _held;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>The way the stick is held now, or none while it rests near the middle.</summary>
    public Atajo Held => _held;

    /// <summary>This frame's taps from the stick (x right, y up) after <paramref name="seconds"/> of real time.</summary>
    public Atajo Read(Vector2 stick, float seconds)
    {
        var way = Way(stick, _held);
        if (way == Atajo.Ninguno)
        {
            _held = Atajo.Ninguno;
            return Atajo.Ninguno;
        }
        if (way != _held)
        {
            _held = way;
            _heldFor = 0f;
            _nextRepeat = FirstRepeat;
            return way;
        }
        _heldFor += seconds;
        if (_heldFor < _nextRepeat) return Atajo.Ninguno;
        _nextRepeat += RepeatEvery;
        return way | Atajo.Repetida;
    }

    /// <summary>The way the stick points, keeping the held way until it falls back under the release line.</summary>
    private static Atajo Way(Vector2 stick, Atajo held)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        float line = held == Atajo.Ninguno ? PushedAt : ReleasedBelow;
        if (MathF.Max(ax, ay) < line) return Atajo.Ninguno;
        if (held != Atajo.Ninguno && MathF.Max(ax, ay) < PushedAt) return held;
        if (ax >= ay) return stick.X > 0 ? Atajo.Derecha : Atajo.Izquierda;
        return stick.Y > 0 ? Atajo.Subir : Atajo.Bajar;
    }
}
