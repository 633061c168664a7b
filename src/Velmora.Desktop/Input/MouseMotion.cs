using System.Numerics;

namespace Velmora.Desktop.Input;

/// <summary>
/// Whether the mouse moved since the last look, for telling a mouse player from a keys-or-pad one: a move of a
/// pixel or less is a hand resting on the mouse, and the first look sees no move. A plain value, kept in a field.
/// </summary>
public struct MouseMotion
{
    private Vector2 _last;
    private bool _seen;

    public bool Moved(Vector2 mouse)
    {
        bool moved = _seen && Vector2.DistanceSquared(mouse, _last) > 1f;
        _last = mouse;
        _seen = true;
        return moved;
    }
}
