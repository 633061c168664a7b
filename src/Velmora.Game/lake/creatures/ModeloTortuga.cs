using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The small freshwater turtle: a high olive shell with a yellow rim, a striped green head and four short
/// paddling legs, the diagonal pairs in step as a turtle paddles.
/// </summary>
public static class ModeloTortuga
{
    private static readonly Rgba Piel = Rgba.FromBytes(95, 160, 70);
    private static readonly Rgba Raya = Rgba.FromBytes(240, 220, 70);
    private static readonly Rgba PlacaOscura = Rgba.FromBytes(70, 110, 45);
    private static readonly Rgba PlacaClara = Rgba.FromBytes(105, 150, 60);
    private static readonly Rgba Borde = Rgba.FromBytes(215, 190, 70);
    private static readonly Rgba Peto = Rgba.FromBytes(240, 215, 120);

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        Caparazon.Crear(b, new Vector3(0f, -0.02f, 0f), new Vector3(0.46f, 0.3f, 0.6f),
            (f, s) => f >= 4 ? ((s % 2 == 0) ? Borde : Tinte.Luz(Borde, 0.88f)) : ((f + s) % 2 == 0 ? PlacaOscura : PlacaClara), Peto);

        // Neck and head, with yellow stripes along the cheeks.
        b.Tubo(new[] { new Vector3(0f, -0.05f, 0.4f), new Vector3(0f, -0.01f, 0.62f) }, new[] { new Vector2(0.09f, 0.08f), new Vector2(0.08f, 0.07f) },
            Vector3.UnitY, 8, (p, _) => Piel, tapas: false);
        b.Ellipsoid(new Vector3(0f, 0.01f, 0.72f), new Vector3(0.11f, 0.095f, 0.15f), 6, 10, Piel,
            u => MathF.Abs(u.Y + 0.1f) < 0.12f && u.Z < 0.6f ? Raya : Piel);
        foreach (float lado in new[] { -1f, 1f })
            b.Ellipsoid(new Vector3(0.075f * lado, 0.045f, 0.8f), new Vector3(0.03f), 3, 6, Rgba.FromBytes(20, 20, 20));
        b.Barra(new Vector3(0f, -0.08f, -0.5f), new Vector3(0f, -0.1f, -0.72f), 0.06f, 0f, 6, Piel);

        // Legs: diagonal pairs share a phase, so the front left paddles with the back right.
        foreach (var (hombro, pie, fase) in new[]
        {
            (new Vector3(0.32f, -0.12f, 0.32f), new Vector3(0.66f, -0.17f, 0.5f), 0f),
            (new Vector3(-0.32f, -0.12f, 0.32f), new Vector3(-0.66f, -0.17f, 0.5f), MathF.PI),
            (new Vector3(0.3f, -0.12f, -0.35f), new Vector3(0.58f, -0.17f, -0.56f), MathF.PI),
            (new Vector3(-0.3f, -0.12f, -0.35f), new Vector3(-0.58f, -0.17f, -0.56f), 0f),
        })
        {
            Vector3 h = hombro, p = pie;
            float f = fase;
            b.Tubo(new[] { h, Vector3.Lerp(h, p, 0.6f), p }, new[] { new Vector2(0.08f, 0.05f), new Vector2(0.08f, 0.04f), new Vector2(0.03f, 0.02f) },
                Vector3.UnitY, 6, (_, t) => Tinte.Mezcla(Piel, Tinte.Luz(Piel, 0.8f), t), (_, t) => new Vector4(0f, t, 0f, f));
        }

        return new Modelo(new[] { new ParteModelo(b.Build("tortuga")) })
        {
            Amplitud = new Vector3(0f, 0.14f, 0f),
            Frecuencia = 1.1f,
            CentroContacto = new Vector3(0f, 0f, 0.05f),
            RadioContacto = 0.7f,
        };
    }
}
