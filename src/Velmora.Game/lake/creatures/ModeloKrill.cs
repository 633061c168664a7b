using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// A swarm of krill in one mesh: a few dozen small pink shrimps scattered through a cloud about three units
/// across, all heading forward, each flicking its tail and bobbing on a phase of its own.
/// </summary>
public static class ModeloKrill
{
    public const int Camarones = 64;
    private const float Largo = 0.24f;

    private static readonly Rgba Rosa = Rgba.FromBytes(255, 130, 150);
    private static readonly Rgba Coral = Rgba.FromBytes(240, 80, 90);
    private static readonly Rgba Ojo = Rgba.FromBytes(20, 10, 15);

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        uint semilla = 12345;
        float Azar()
        {
            // A small fixed generator: the swarm has the same shape in every game.
            semilla = semilla * 1664525u + 1013904223u;
            return (semilla >> 8) / 16777216f;
        }

        for (int i = 0; i < Camarones; i++)
        {
            Vector3 sitio;
            do sitio = new Vector3(Azar() * 2f - 1f, Azar() * 2f - 1f, Azar() * 2f - 1f);
            while (sitio.LengthSquared() > 1f);
            sitio *= new Vector3(1.5f, 0.8f, 1.5f);
            var giro = Quaternion.CreateFromYawPitchRoll((Azar() - 0.5f) * 0.8f, (Azar() - 0.5f) * 0.4f, 0f);
            float escala = 0.8f + 0.4f * Azar();
            Camaron(b, sitio, giro, escala, Azar() * MathF.Tau);
        }

        return new Modelo(new[] { new ParteModelo(b.Build("krill")) })
        {
            Amplitud = new Vector3(0.05f, 0.08f, 0f),
            Frecuencia = 2.2f,
            CentroContacto = Vector3.Zero,
            RadioContacto = 1.6f,
        };
    }

    private static void Camaron(MeshBuilder b, Vector3 sitio, Quaternion giro, float escala, float fase)
    {
        Vector3 P(float x, float y, float z) => sitio + Vector3.Transform(new Vector3(x, y, z) * Largo * escala, giro);
        Vector3 adelante = Vector3.Transform(Vector3.UnitZ, giro);
        float cabeza = Vector3.Dot(P(0f, 0f, 0.5f), adelante);
        // The tail flicks sideways more than the head; the whole shrimp bobs.
        b.Weigh = p => new Vector4(Math.Clamp((cabeza - Vector3.Dot(p, adelante)) / (Largo * escala), 0f, 1f), 0.5f, 0f, fase);

        b.Tubo(new[] { P(0f, 0f, 0.5f), P(0f, 0.08f, 0.25f), P(0f, 0.06f, 0f), P(0f, -0.04f, -0.25f), P(0f, -0.18f, -0.42f) },
            new[] { new Vector2(0.07f, 0.08f), new Vector2(0.1f, 0.12f), new Vector2(0.09f, 0.1f), new Vector2(0.06f, 0.07f), new Vector2(0.025f) },
            Vector3.Transform(Vector3.UnitY, giro), 4, (_, t) => Tinte.Mezcla(Coral, Rosa, t * 1.5f));
        // Two black eyes at the front of the head.
        b.Aleta(Ojo, P(-0.1f, 0.02f, 0.42f), P(-0.1f, 0.1f, 0.36f), P(-0.1f, 0.02f, 0.3f));
        b.Aleta(Ojo, P(0.1f, 0.02f, 0.42f), P(0.1f, 0.1f, 0.36f), P(0.1f, 0.02f, 0.3f));
        b.Aleta(Coral, P(0f, -0.18f, -0.4f), P(-0.12f, -0.3f, -0.62f), P(0.12f, -0.3f, -0.62f));
        b.Aleta(Rosa, P(0f, 0.05f, 0.45f), P(-0.15f, 0.25f, 1.1f), P(0f, 0.1f, 0.5f));
        b.Aleta(Rosa, P(0f, 0.05f, 0.45f), P(0f, 0.1f, 0.5f), P(0.15f, 0.25f, 1.1f));
        b.Weigh = null;
    }
}
