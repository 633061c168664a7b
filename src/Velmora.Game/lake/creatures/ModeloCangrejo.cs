/*
 * Builds the crab as a single mesh part, with its motion stored as per-vertex weights. Crear adds
 * the shell, then for each side the eye, the legs (Patas) and the claw (Pinza), all into one
 * MeshBuilder. A weight holds x, y and z shares of Amplitud, with a phase in its fourth component.
 * Patas hands its weights straight to Tubo, while Pinza sets the builder's shared Weigh and must
 * clear it before the next side is built.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The red crab, about a unit across its legs: a wide shell with a pale belly, eyes on stalks, two big claws
/// that lift in turn and four jointed legs a side that step one after another.
/// </summary>
public static class ModeloCangrejo
{
    private static readonly Rgba Rojo = Rgba.FromBytes(225, 55, 35);
    private static readonly Rgba Naranja = Rgba.FromBytes(255, 130, 60);
    private static readonly Rgba Barriga = Rgba.FromBytes(255, 210, 175);
    private static readonly Rgba Punta = Rgba.FromBytes(70, 25, 20);

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(new Vector3(0f, 0.18f, 0f), new Vector3(0.36f, 0.14f, 0.27f), 6, 12, Rojo,
            u => u.Y < -0.2f ? Barriga : Tinte.Mezcla(Rojo, Naranja, Tinte.Paso(0.2f, 0.6f, Tinte.Ruido(u * 2.5f, 3))));

        foreach (float lado in new[] { -1f, 1f })
        {
            b.Barra(new Vector3(0.09f * lado, 0.26f, 0.19f), new Vector3(0.12f * lado, 0.42f, 0.24f), 0.025f, 0.02f, 5, Rojo);
            b.Ellipsoid(new Vector3(0.12f * lado, 0.44f, 0.24f), new Vector3(0.05f), 3, 6, Rgba.White);
            b.Ellipsoid(new Vector3(0.13f * lado, 0.45f, 0.28f), new Vector3(0.025f), 2, 5, Rgba.FromBytes(10, 10, 10));
            Patas(b, lado);
            Pinza(b, lado);
        }

        return new Modelo(new[] { new ParteModelo(b.Build("cangrejo")) })
        {
            // Weights scale these: a foot, with y weight 1, moves up to 0.07, and a claw, with
            // 0.6, up to 0.042.
            Amplitud = new Vector3(0.03f, 0.07f, 0f),
            Frecuencia = 1.8f,
            CentroContacto = new Vector3(0f, 0.18f, 0.1f),
            RadioContacto = 0.55f,
        };
    }

    private static void Patas(MeshBuilder b, float lado)
    {
        for (int i = 0; i < 4; i++)
        {
            // Roots sit 0.1 apart, from z 0.1 back to -0.2; the factors below fan the feet out to
            // 0.22 apart, from 0.16 to -0.5.
            float z = 0.1f - 0.1f * i;
            var raiz = new Vector3(0.3f * lado, 0.15f, z);
            var rodilla = new Vector3(0.56f * lado, 0.3f, z * 1.3f - 0.03f * i);
            var pie = new Vector3(0.72f * lado, 0f, z * 1.6f - 0.06f * i);
            // Neighbouring legs and the two sides step a quarter and a half beat apart.
            float fase = i * MathF.PI * 0.5f + (lado > 0 ? 0f : MathF.PI);
            // The weight is t itself, so the root stays fixed to the shell and the foot moves
            // most.
            b.Tubo(new[] { raiz, rodilla, pie }, new[] { new Vector2(0.04f), new Vector2(0.032f), new Vector2(0.01f) }, Vector3.UnitZ, 5,
                (_, t) => t > 0.8f ? Tinte.Mezcla(Rojo, Naranja, 0.5f) : Rojo, (_, t) => new Vector4(0f, t, 0f, fase));
        }
    }

    private static void Pinza(MeshBuilder b, float lado)
    {
        // Opposite phases make one claw rise as the other falls.
        float fase = lado > 0 ? 0f : MathF.PI;
        // The claws lift and open sideways, more towards the pincers.
        b.Weigh = p => new Vector4(lado * Math.Clamp((p.Z - 0.3f) * 2.5f, 0f, 1f), 0.6f * Math.Clamp((p.Z - 0.2f) * 2f, 0f, 1f), 0f, fase);
        b.Tubo(new[] { new Vector3(0.24f * lado, 0.15f, 0.2f), new Vector3(0.42f * lado, 0.22f, 0.38f), new Vector3(0.36f * lado, 0.22f, 0.56f) },
            new[] { new Vector2(0.05f), new Vector2(0.045f), new Vector2(0.05f) }, Vector3.UnitY, 6, (_, _) => Rojo);
        b.Ellipsoid(new Vector3(0.34f * lado, 0.22f, 0.66f), new Vector3(0.1f, 0.085f, 0.13f), 5, 8, Rojo,
            u => Tinte.Mezcla(Rojo, Naranja, Tinte.Paso(-0.2f, 0.6f, u.Y)));
        // Both pincers start inside the claw's ellipsoid, which ends at z 0.79, so the joins are
        // hidden. Past z 0.7 the weights are at their full 1 and 0.6, so pincers move as one
        // piece.
        b.Tubo(new[] { new Vector3(0.3f * lado, 0.26f, 0.74f), new Vector3(0.28f * lado, 0.27f, 0.84f), new Vector3(0.3f * lado, 0.22f, 0.92f) },
            new[] { new Vector2(0.04f), new Vector2(0.03f), Vector2.Zero }, Vector3.UnitY, 5, (_, t) => Tinte.Mezcla(Rojo, Punta, t));
        b.Tubo(new[] { new Vector3(0.37f * lado, 0.17f, 0.74f), new Vector3(0.38f * lado, 0.16f, 0.82f), new Vector3(0.34f * lado, 0.19f, 0.88f) },
            new[] { new Vector2(0.035f), new Vector2(0.025f), Vector2.Zero }, Vector3.UnitY, 5, (_, t) => Tinte.Mezcla(Rojo, Punta, t));
        // Otherwise the second side's eye would take this claw's weights.
        b.Weigh = null;
    }
}
