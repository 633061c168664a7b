using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Core;

/// <summary>Small stateless helpers: points on a circle, a squared distance, the internet check.</summary>
public static class Utils
{
    private const float Pi = 3.1415927f;

    /// <summary>The point at an angle (degrees, counter-clockwise from +x in the plane) on a circle about the origin.</summary>
    public static Vector2 GetPosOnCircle(float angleDegrees, float radius)
    {
        float a = angleDegrees * Pi / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>The squared distance of a point from the lake's centre, the world origin.</summary>
    public static float DistanciaPow(Vector3 pos) => pos.X * pos.X + pos.Y * pos.Y + pos.Z * pos.Z;

    /// <summary>
    /// Whether the internet may be reachable, as the platform reports it: false only when it says it is not.
    /// No server is probed, so a local network without a route outside still counts as online.
    /// </summary>
    public static bool Conexion(IAppHost app) => app.Reachability != InternetReachability.NotReachable;

    /// <summary>Whether a position lies inside the view volume of the active camera (the object's extent is not tested).</summary>
    public static bool IsVisible(SceneObject target)
    {
        var camera = target.Scene.ActiveCamera;
        if (camera == null) return false;
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewVolume.Planes(camera, planes);
        Vector3 p = target.Position;
        foreach (var plane in planes)
            if (plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W < 0f) return false;
        return true;
    }

    /// <summary>A uniformly drawn element of a non-empty list.</summary>
    public static T Aleatorio<T>(IReadOnlyList<T> lista, GameRandom random)
    {
        if (lista.Count == 0) throw new ArgumentException("There is no element to draw from an empty list.", nameof(lista));
        return lista[random.Range(0, lista.Count)];
    }

    /// <summary>True for even numbers, negatives included.</summary>
    public static bool EsPar(int n) => (n & 1) == 0;
}
