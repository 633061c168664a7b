using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Content;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

/// <summary>The closed shapes of the models' builder face outwards: each triangle's front looks away from the shape's core.</summary>
public sealed class FormasTests
{
    public static TheoryData<string> Formas => new() { "tubo curvo", "torno hueco", "toro", "caja", "caparazon", "elipsoide" };

    [Theory]
    [MemberData(nameof(Formas))]
    public void Closed_shapes_face_outwards(string forma)
    {
        var b = new MeshBuilder();
        Func<Vector3, Vector3> nucleo;
        switch (forma)
        {
            case "tubo curvo":
                // A bent, flattened tube with flat caps at both ends: the core is the nearest point of its path,
                // drawn in a little from the ends so that the caps look away from it.
                var camino = new[] { new Vector3(0, 0, 0), new Vector3(1, 0.3f, 0.5f), new Vector3(2, 0.2f, 1.5f) };
                b.Tubo(camino, new[] { new Vector2(0.3f, 0.15f), new Vector2(0.25f, 0.1f), new Vector2(0.2f, 0.1f) }, Vector3.UnitY, 8, (_, _) => Rgba.White);
                var dentro = new[] { Vector3.Lerp(camino[0], camino[1], 0.05f), camino[1], Vector3.Lerp(camino[2], camino[1], 0.05f) };
                nucleo = p => Cercano(dentro, p);
                break;
            case "torno hueco":
                // A bell with a hollow underside, as the jellyfish's.
                b.Torno(Vector3.Zero, new[] { new Vector2(0, -0.5f), new Vector2(0.5f, -0.3f), new Vector2(0.6f, 0), new Vector2(0.4f, -0.05f), new Vector2(0, -0.2f) }, 12, (_, _) => Rgba.White);
                nucleo = p => new Vector3(0, -0.2f, 0) + Vector3.Normalize(new Vector3(p.X, 0, p.Z)) * 0.45f;
                break;
            case "toro":
                b.Toro(new Vector3(1, 2, 0), Vector3.UnitZ, 0.5f, 0.1f, 12, 6, _ => Rgba.White);
                nucleo = p => new Vector3(1, 2, 0) + Vector3.Normalize(new Vector3(p.X - 1, p.Y - 2, 0)) * 0.5f;
                break;
            case "caja":
                b.Caja(new Vector3(0, 1, 0), new Vector3(0.5f, 0.2f, 0.3f), Rgba.White);
                nucleo = _ => new Vector3(0, 1, 0);
                break;
            case "caparazon":
                Caparazon.Crear(b, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.6f), (_, _) => Rgba.White, Rgba.White);
                nucleo = _ => new Vector3(0, -0.05f, 0);
                break;
            default:
                b.Ellipsoid(Vector3.Zero, new Vector3(1, 0.5f, 2), 6, 10, Rgba.White);
                nucleo = _ => Vector3.Zero;
                break;
        }
        var mesh = b.Build(forma);
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(0, ModelosTests.TriangulosHaciaDentro(mesh, nucleo));
    }

    private static Vector3 Cercano(Vector3[] camino, Vector3 p)
    {
        Vector3 mejor = camino[0];
        for (int i = 0; i + 1 < camino.Length; i++)
        {
            Vector3 a = camino[i], d = camino[i + 1] - a;
            Vector3 q = a + d * Math.Clamp(Vector3.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
            if (Vector3.DistanceSquared(q, p) < Vector3.DistanceSquared(mejor, p)) mejor = q;
        }
        return mejor;
    }
}
