using System.Numerics;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The clear sandy basin where the shark glides in and waits in the menu: the bed there is low, gently
/// rippled and free of decorations, and it eases back into the open bed further out.
/// </summary>
public static partial class RelieveLago
{
    /// <summary>Where the shark waits before the intro glide brings it to the menu camera.</summary>
    public static readonly Vector3 InicioTiburon = new(0f, 1f, -236f);

    /// <summary>The menu camera's post for the intro: in front of the shark's intro spot, a little above it.</summary>
    public static readonly Vector3 CamaraMenu = new(1.1f, 4.9f, -273.6f);

    /// <summary>Where the intro glide starts and ends, on the horizontal plane (x, z).</summary>
    public static Vector2 InicioPlaza => new(InicioTiburon.X, InicioTiburon.Z);
    public static Vector2 CentroPlaza => new(GameControl.PosicionPresentacion.X, GameControl.PosicionPresentacion.Z);

    /// <summary>Within this distance of the glide the bed is wholly the basin's; it blends out by <see cref="RadioPlaza"/>.</summary>
    private const float RadioPlazaLlana = 11f;
    public const float RadioPlaza = 32f;

    private const float AlturaPlaza = -1.3f;

    /// <summary>Horizontal distance from the shark's intro glide, the segment from its start to its menu spot.</summary>
    public static float DistanciaPlaza(float x, float z)
    {
        Vector2 p = new(x, z), a = InicioPlaza, ab = CentroPlaza - InicioPlaza;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Plaza(float x, float z, float h)
    {
        float d = DistanciaPlaza(x, z);
        if (d >= RadioPlaza) return h;
        float w = 1f - Ruido.Paso(RadioPlazaLlana, RadioPlaza, d);
        float arena = AlturaPlaza + 0.18f * MathF.Sin(x * 0.9f + z * 0.35f) + 0.12f * Ruido.Gradiente(x / 5f, z / 5f, 91);
        return h + (arena - h) * w;
    }
}
