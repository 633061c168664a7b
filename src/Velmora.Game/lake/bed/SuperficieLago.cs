using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The underside of the water: squares of one shared mesh laid over the whole ring at the surface's height,
/// facing down. Squares let the renderer skip what lies beyond the fog, and give the transparent pass a place
/// per square to sort by, so nearer bubbles blend over the surface rather than under it.
/// </summary>
public static class SuperficieLago
{
    /// <summary>Side of one square; the ripple picture repeats a whole number of times across it.</summary>
    public const float Lado = 128f;

    private const int RepeticionesPorLado = 8;

    public static Mesh Malla()
    {
        var b = new MeshBuilder();
        b.Grid(Lado, Lado, 8, 8, 0f, facingUp: false, Rgba.White, uvRepeat: RepeticionesPorLado);
        return b.Build("superficie");
    }

    /// <summary>The centres of the squares that lie over some water of the ring (island and outer land excluded).</summary>
    public static IEnumerable<Vector3> Lugares()
    {
        int n = (int)(2f * RelieveLago.MitadLadoMuestras / Lado);
        float mitadDiagonal = Lado * 0.7072f;
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                float x = -RelieveLago.MitadLadoMuestras + (i + 0.5f) * Lado;
                float z = -RelieveLago.MitadLadoMuestras + (j + 0.5f) * Lado;
                float r = MathF.Sqrt(x * x + z * z);
                if (r + mitadDiagonal < RelieveLago.RadioIsla - 10f || r - mitadDiagonal > RelieveLago.RadioOrilla + 20f) continue;
                yield return new Vector3(x, RelieveLago.AlturaSuperficie, z);
            }
        }
    }
}
