using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// Where a widget stands in the 3D world: the menus are drawn as if on a plane a little in front of the camera,
/// so a button's world position is the point of that plane that the camera sees at the button's centre. Effects
/// placed there (the bubbles of a pressed button) show at the button on screen.
/// </summary>
public static class PlanoCanvas
{
    /// <summary>How far in front of the camera the menus' plane lies, in world units.</summary>
    public const float Distancia = 3f;

    public static Vector3 PosicionMundo(SceneObject widget)
    {
        var camera = widget.Scene.ActiveCamera;
        Canvas? canvas = WidgetLayout.CanvasOf(widget);
        if (camera == null || canvas == null) return widget.Position;

        Vector2 centre = WidgetCentre.Of(widget);
        Vector2 size = canvas.Size;
        // −1..1 across the view, y up, as the camera's frustum sees it.
        float nx = size.X > 0 ? centre.X / size.X * 2f - 1f : 0f;
        float ny = size.Y > 0 ? centre.Y / size.Y * 2f - 1f : 0f;
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = size.Y > 0 ? size.X / size.Y : camera.Aspect;

        var rotation = camera.Object.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        return camera.Object.Position + Distancia * (forward + right * (nx * tan * aspect) + up * (ny * tan));
    }

}
