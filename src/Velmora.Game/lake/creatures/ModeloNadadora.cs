using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The swimmer doing the crawl at the surface: lying face down with her head towards +z, one arm reaching
/// ahead and the other back at her hip. The arms rise and fall half a beat apart and the legs flutter, each leg
/// against the other. Her swimsuit is a part of its own in white for the lake to colour.
/// </summary>
public static class ModeloNadadora
{
    private static readonly Rgba Piel = Rgba.FromBytes(245, 195, 160);
    private static readonly Rgba Pelo = Rgba.FromBytes(120, 65, 30);
    private static readonly Rgba Gafas = Rgba.FromBytes(30, 60, 120);

    public static Modelo Crear()
    {
        var piel = new MeshBuilder();
        var traje = new MeshBuilder();

        // The swimsuit from the top of the thighs to the chest; skin takes over at the same ring.
        traje.Tubo(new[] { new Vector3(0f, 0f, -0.24f), new Vector3(0f, 0f, -0.14f), new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0.01f, 0.24f), new Vector3(0f, 0.01f, 0.31f) },
            new[] { new Vector2(0.15f, 0.09f), new Vector2(0.17f, 0.1f), new Vector2(0.14f, 0.09f), new Vector2(0.18f, 0.11f), new Vector2(0.19f, 0.105f) },
            Vector3.UnitY, 10, (_, _) => Rgba.White, tapas: true);
        piel.Tubo(new[] { new Vector3(0f, 0.01f, 0.31f), new Vector3(0f, 0.01f, 0.38f), new Vector3(0f, 0.0f, 0.44f), new Vector3(0f, 0.0f, 0.5f) },
            new[] { new Vector2(0.19f, 0.105f), new Vector2(0.2f, 0.09f), new Vector2(0.07f, 0.055f), new Vector2(0.055f, 0.05f) },
            Vector3.UnitY, 10, (_, _) => Piel, tapas: false);

        // Head face down, hair gathered in a bun on the back of the head, goggles over the eyes.
        var cabeza = new Vector3(0f, 0.02f, 0.61f);
        piel.Ellipsoid(cabeza, new Vector3(0.095f, 0.105f, 0.12f), 6, 10, Piel);
        piel.Ellipsoid(cabeza + new Vector3(0f, 0.025f, 0.015f), new Vector3(0.1f, 0.1f, 0.12f), 6, 10, Pelo);
        piel.Ellipsoid(cabeza + new Vector3(0f, 0.12f, -0.02f), new Vector3(0.05f, 0.04f, 0.05f), 3, 6, Pelo);
        foreach (float lado in new[] { -1f, 1f })
            piel.Ellipsoid(cabeza + new Vector3(0.04f * lado, -0.085f, 0.05f), new Vector3(0.03f, 0.02f, 0.022f), 2, 6, Gafas);

        // Arms: the left reaches ahead, the right lies back along the hip; they rise and fall half a beat apart.
        Brazo(piel, new[] { new Vector3(-0.2f, 0.01f, 0.39f), new Vector3(-0.23f, -0.02f, 0.66f), new Vector3(-0.2f, -0.06f, 0.92f) }, 0f);
        Brazo(piel, new[] { new Vector3(0.2f, 0.01f, 0.39f), new Vector3(0.27f, 0.03f, 0.12f), new Vector3(0.22f, 0.05f, -0.14f) }, MathF.PI);

        // Legs: a flutter kick, more at the feet.
        foreach (float lado in new[] { -1f, 1f })
        {
            float fase = lado < 0 ? 0f : MathF.PI;
            float x = 0.085f * lado;
            piel.Tubo(new[] { new Vector3(x, 0f, -0.2f), new Vector3(x * 1.1f, 0.01f, -0.52f), new Vector3(x, 0.02f, -0.84f) },
                new[] { new Vector2(0.075f, 0.07f), new Vector2(0.05f), new Vector2(0.032f) }, Vector3.UnitY, 7, (_, _) => Piel,
                (_, t) => new Vector4(0f, 0.6f * t, 0f, fase));
            piel.Weigh = _ => new Vector4(0f, 0.6f, 0f, fase);
            piel.Ellipsoid(new Vector3(x, 0.0f, -0.91f), new Vector3(0.04f, 0.028f, 0.085f), 3, 6, Piel);
            piel.Weigh = null;
        }

        return new Modelo(new[] { new ParteModelo(piel.Build("nadadora")), new ParteModelo(traje.Build("traje_nadadora"), EsTraje: true) })
        {
            Amplitud = new Vector3(0f, 0.22f, 0f),
            Frecuencia = 0.9f,
            CentroContacto = new Vector3(0f, 0f, 0.05f),
            RadioContacto = 0.65f,
        };
    }

    private static void Brazo(MeshBuilder b, Vector3[] camino, float fase)
    {
        b.Tubo(camino, new[] { new Vector2(0.05f), new Vector2(0.04f), new Vector2(0.032f) }, Vector3.UnitY, 6, (_, _) => Piel,
            (_, t) => new Vector4(0f, 1.2f * t, 0f, fase));
        Vector3 mano = camino[^1] + Vector3.Normalize(camino[^1] - camino[^2]) * 0.06f;
        b.Weigh = _ => new Vector4(0f, 1.25f, 0f, fase);
        b.Ellipsoid(mano, new Vector3(0.04f, 0.02f, 0.06f), 3, 6, Piel);
        b.Weigh = null;
    }
}
