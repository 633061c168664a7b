/*
 * Builds the octopus as one mesh: two overlapping ellipsoids for body and head, mirrored eyes,
 * then a ring of tubes that all bend the shared curve into their own direction. Colours and
 * per-vertex wave values go in with the geometry, and the returned model adds the motion and
 * contact settings.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The octopus, about 1.5 across: a round coral mantle over a head with big eyes, and eight arms that spread
/// out and curl up at their tips, each waving a little behind its neighbour.
/// </summary>
public static class ModeloPulpo
{
    private const int Brazos = 8;

    private static readonly Rgba Coral = Rgba.FromBytes(245, 95, 70);
    private static readonly Rgba Mancha = Rgba.FromBytes(200, 55, 60);
    private static readonly Rgba Punta = Rgba.FromBytes(255, 190, 170);

    // The arm's curve in its own vertical plane: (distance from the centre, height).
    private static readonly Vector2[] Curva =
    {
        new(0.12f, 0.12f), new(0.3f, 0.02f), new(0.5f, -0.06f), new(0.68f, -0.08f),
        new(0.82f, -0.03f), new(0.9f, 0.06f), new(0.88f, 0.15f), new(0.8f, 0.19f),
    };

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        Rgba Piel(Vector3 u) => Tinte.Mezcla(Coral, Mancha, Tinte.Paso(0.25f, 0.55f, Tinte.Ruido(u * 3f, 9)));
        b.Ellipsoid(new Vector3(0f, 0.55f, -0.12f), new Vector3(0.32f, 0.38f, 0.36f), 7, 12, Coral, Piel);
        b.Ellipsoid(new Vector3(0f, 0.22f, 0.02f), new Vector3(0.3f, 0.2f, 0.28f), 5, 12, Coral, Piel);
        foreach (float lado in new[] { -1f, 1f })
        {
            // The pupil's front reaches z 0.29, just past the eyeball's 0.275, so it isn't buried.
            b.Ellipsoid(new Vector3(0.17f * lado, 0.34f, 0.2f), new Vector3(0.075f), 4, 8, Rgba.FromBytes(255, 240, 200));
            b.Ellipsoid(new Vector3(0.2f * lado, 0.35f, 0.25f), new Vector3(0.045f, 0.022f, 0.04f), 3, 6, Rgba.FromBytes(15, 10, 10));
        }

        for (int i = 0; i < Brazos; i++)
        {
            // The half step puts arms at 22.5°, 67.5° and so on, leaving a gap straight ahead at
            // +z.
            float a = (i + 0.5f) * MathF.Tau / Brazos;
            var fuera = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var lado = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            // Varies reach between 0.76 and 1.08 without randomness; only horizontal distance is
            // scaled, so heights stay the same.
            float largo = 0.92f + 0.16f * MathF.Sin(i * 2.3f);
            var camino = Curva.Select(c => fuera * c.X * largo + new Vector3(0f, c.Y, 0f)).ToArray();
            // Tapers from 0.085 at the root to 0.015 at the tip, one radius per curve point.
            var radios = Enumerable.Range(0, Curva.Length).Select(k => new Vector2(0.085f - 0.07f * k / (Curva.Length - 1))).ToArray();
            float fase = i * MathF.Tau / Brazos;
            // The wave weights are zero at t = 0, keeping the root fixed to the body.
            b.Tubo(camino, radios, lado, 5, (_, t) => Tinte.Mezcla(Coral, Punta, Tinte.Paso(0.5f, 1f, t)),
                (_, t) => new Vector4(0.5f * t, t, 0f, fase - 2f * t));
        }

        return new Modelo(new[] { new ParteModelo(b.Build("pulpo")) })
        {
            Amplitud = new Vector3(0.08f, 0.14f, 0f),
            Frecuencia = 0.6f,
            CentroContacto = new Vector3(0f, 0.25f, 0f),
            RadioContacto = 0.75f,
        };
    }
}
