using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The large sea turtle: a low amber shell of plates with a pale rim, a big head with a beak, long front
/// flippers that beat together like wings and small rear flippers that steer half a beat behind.
/// </summary>
public static class ModeloTortugaMarina
{
    private static readonly Rgba Piel = Rgba.FromBytes(130, 150, 95);
    private static readonly Rgba Escama = Rgba.FromBytes(235, 225, 180);
    private static readonly Rgba PlacaOscura = Rgba.FromBytes(135, 80, 35);
    private static readonly Rgba PlacaClara = Rgba.FromBytes(185, 125, 55);
    private static readonly Rgba Borde = Rgba.FromBytes(225, 190, 120);
    private static readonly Rgba Peto = Rgba.FromBytes(240, 225, 170);

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        Caparazon.Crear(b, new Vector3(0f, 0f, -0.05f), new Vector3(0.78f, 0.36f, 1.05f),
            (f, s) => f >= 4 ? ((s % 2 == 0) ? Borde : Tinte.Luz(Borde, 0.9f)) : ((f + s) % 2 == 0 ? PlacaOscura : PlacaClara), Peto);

        // Head and neck: pale-edged scales drawn as a mottled pattern on the skin.
        Rgba Mota(Vector3 u) => Tinte.Mezcla(Piel, Escama, Tinte.Paso(0.15f, 0.5f, Tinte.Ruido(u * 3f, 5)));
        b.Tubo(new[] { new Vector3(0f, -0.06f, 0.75f), new Vector3(0f, -0.02f, 1.05f) }, new[] { new Vector2(0.16f, 0.12f), new Vector2(0.14f, 0.11f) },
            Vector3.UnitY, 8, (p, _) => Piel, tapas: false);
        b.Ellipsoid(new Vector3(0f, 0.01f, 1.2f), new Vector3(0.17f, 0.15f, 0.24f), 6, 10, Piel, u => u.Z > 0.85f && u.Y < 0.1f ? Escama : Mota(u));
        foreach (float lado in new[] { -1f, 1f })
            b.Ellipsoid(new Vector3(0.13f * lado, 0.06f, 1.28f), new Vector3(0.04f, 0.045f, 0.045f), 3, 6, Rgba.FromBytes(20, 15, 10));

        // Front flippers: long swept paddles; the whole length beats, more towards the tip.
        foreach (float lado in new[] { -1f, 1f })
        {
            float l = lado;
            var camino = new[] { new Vector3(0.5f * l, -0.1f, 0.55f), new Vector3(0.95f * l, -0.14f, 0.45f), new Vector3(1.4f * l, -0.2f, 0.1f), new Vector3(1.7f * l, -0.24f, -0.3f) };
            var radios = new[] { new Vector2(0.16f, 0.07f), new Vector2(0.2f, 0.05f), new Vector2(0.14f, 0.035f), new Vector2(0.03f, 0.015f) };
            b.Tubo(camino, radios, Vector3.UnitY, 8, (p, t) => Tinte.Mezcla(Piel, Escama, 0.25f + 0.3f * Tinte.Paso(0.1f, 0.6f, Tinte.Ruido(p * 4f, 2))),
                (_, t) => new Vector4(0f, 0.15f + 0.85f * t, 0f, 0f));
        }
        // Rear flippers: short, half a beat behind.
        foreach (float lado in new[] { -1f, 1f })
        {
            float l = lado;
            b.Tubo(new[] { new Vector3(0.4f * l, -0.1f, -0.85f), new Vector3(0.6f * l, -0.13f, -1.05f), new Vector3(0.7f * l, -0.15f, -1.3f) },
                new[] { new Vector2(0.1f, 0.05f), new Vector2(0.12f, 0.03f), new Vector2(0.02f, 0.01f) },
                Vector3.UnitY, 6, (_, _) => Piel, (_, t) => new Vector4(0f, 0.4f * t, 0f, MathF.PI));
        }
        b.Barra(new Vector3(0f, -0.05f, -1.0f), new Vector3(0f, -0.08f, -1.3f), 0.08f, 0f, 6, Piel);

        return new Modelo(new[] { new ParteModelo(b.Build("tortuga_marina")) })
        {
            Amplitud = new Vector3(0f, 0.4f, 0f),
            Frecuencia = 0.45f,
            CentroContacto = new Vector3(0f, 0f, 0.1f),
            RadioContacto = 1.3f,
        };
    }
}
