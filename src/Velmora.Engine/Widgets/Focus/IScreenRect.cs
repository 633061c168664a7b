using System.Numerics;

namespace Velmora.Engine;

/// <summary>A rectangle on the screen (pixels, y down) that the focus can go to: a widget, or a button the platform draws itself.</summary>
public interface IScreenRect
{
    Vector2 Min { get; }
    Vector2 Max { get; }
}

/// <summary>A bare rectangle on the screen, for focusable things that are not widgets of a scene.</summary>
public readonly record struct ScreenRect(Vector2 Min, Vector2 Max) : IScreenRect;
