using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The scuba diver, about 1.8 tall, modelled standing with his chest towards +z (the lake lays him face down):
/// a wetsuit with a hood as a white part for the lake to colour, a yellow tank, a mask and regulator, and fins
/// behind slightly bent knees. The fins kick in turn; since a kick moves them along his front-to-back axis,
/// the motion swells them away from the body's axis rather than shifting them.
/// </summary>
public static class ModeloBuzo
{
    private static readonly Rgba Piel = Rgba.FromBytes(235, 185, 150);
    private static readonly Rgba Negro = Rgba.FromBytes(25, 28, 32);
    private static readonly Rgba Cristal = Rgba.FromBytes(90, 170, 220);
    private static readonly Rgba Botella = Rgba.FromBytes(255, 200, 30);
    private static readonly Rgba Metal = Rgba.FromBytes(200, 205, 210);
    private static readonly Rgba Aleta = Rgba.FromBytes(255, 90, 40);

    public static Modelo Crear()
    {
        var traje = new MeshBuilder();
        var equipo = new MeshBuilder();

        // Torso from the hips to the neck, depth towards +z.
        traje.Tubo(new[] { new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0.36f, 0.01f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.6f, 0f) },
            new[] { new Vector2(0.16f, 0.11f), new Vector2(0.15f, 0.1f), new Vector2(0.19f, 0.12f), new Vector2(0.18f, 0.1f), new Vector2(0.065f, 0.065f) },
            Vector3.UnitZ, 10, (_, _) => Rgba.White);
        traje.Ellipsoid(new Vector3(0f, 0.72f, -0.01f), new Vector3(0.11f, 0.13f, 0.12f), 6, 10, Rgba.White);
        foreach (float lado in new[] { -1f, 1f })
        {
            traje.Tubo(new[] { new Vector3(0.2f * lado, 0.46f, 0f), new Vector3(0.26f * lado, 0.18f, 0.07f), new Vector3(0.22f * lado, -0.02f, 0.12f) },
                new[] { new Vector2(0.055f), new Vector2(0.045f), new Vector2(0.038f) }, Vector3.UnitZ, 6, (_, _) => Rgba.White);
            equipo.Ellipsoid(new Vector3(0.215f * lado, -0.08f, 0.13f), new Vector3(0.035f, 0.06f, 0.045f), 3, 6, Negro);
            Pierna(traje, equipo, lado);
        }

        // Face, mask and regulator in front of the hood.
        equipo.Ellipsoid(new Vector3(0f, 0.7f, 0.05f), new Vector3(0.085f, 0.095f, 0.08f), 5, 8, Piel);
        equipo.Caja(new Vector3(0f, 0.745f, 0.125f), new Vector3(0.085f, 0.042f, 0.022f), Negro);
        equipo.Caja(new Vector3(0f, 0.745f, 0.135f), new Vector3(0.07f, 0.03f, 0.016f), Cristal);
        equipo.Barra(new Vector3(0f, 0.66f, 0.11f), new Vector3(0f, 0.66f, 0.19f), 0.03f, 0.028f, 6, Negro);
        equipo.Barra(new Vector3(0f, 0.66f, 0.17f), new Vector3(0.12f, 0.62f, -0.12f), 0.014f, 0.014f, 4, Negro);

        // The tank on his back, with its valve on top.
        equipo.Tubo(new[] { new Vector3(0f, 0.02f, -0.23f), new Vector3(0f, 0.05f, -0.23f), new Vector3(0f, 0.48f, -0.23f), new Vector3(0f, 0.54f, -0.23f) },
            new[] { new Vector2(0.07f), new Vector2(0.1f), new Vector2(0.1f), new Vector2(0.06f) }, Vector3.UnitZ, 10, (_, _) => Botella);
        equipo.Barra(new Vector3(0f, 0.54f, -0.23f), new Vector3(0f, 0.62f, -0.23f), 0.025f, 0.025f, 6, Metal);

        return new Modelo(new[] { new ParteModelo(equipo.Build("buzo")), new ParteModelo(traje.Build("traje_buzo"), EsTraje: true) })
        {
            Amplitud = new Vector3(0f, 0f, 0.6f),
            Frecuencia = 0.8f,
            CentroContacto = new Vector3(0f, 0f, 0f),
            RadioContacto = 0.8f,
        };
    }

    private static void Pierna(MeshBuilder traje, MeshBuilder equipo, float lado)
    {
        float fase = lado < 0 ? 0f : MathF.PI;
        float x = 0.09f * lado;
        // The kick grows from the knee down; knees bent a little so the fins trail behind, where the swell reaches.
        Vector4 Peso(Vector3 p) => new(0f, 0f, Math.Clamp((-0.42f - p.Y) / 0.6f, 0f, 1f), fase);
        traje.Weigh = Peso;
        traje.Tubo(new[] { new Vector3(x, -0.08f, 0f), new Vector3(x * 1.1f, -0.44f, 0.04f), new Vector3(x, -0.78f, -0.1f) },
            new[] { new Vector2(0.075f), new Vector2(0.055f), new Vector2(0.042f) }, Vector3.UnitZ, 7, (_, _) => Rgba.White);
        traje.Weigh = null;

        equipo.Weigh = Peso;
        equipo.Ellipsoid(new Vector3(x, -0.82f, -0.12f), new Vector3(0.05f, 0.07f, 0.05f), 3, 6, Negro);
        // The blade: wide, trailing down and back from the foot, with a darker rim.
        Vector3 raiz = new(x, -0.84f, -0.13f);
        equipo.AletaDegradada(Tinte.Luz(Aleta, 0.7f), Aleta, raiz, new Vector3(x - 0.06f, -0.86f, -0.1f), new Vector3(x - 0.1f, -1.18f, -0.36f), new Vector3(x + 0.1f, -1.18f, -0.36f));
        equipo.AletaDegradada(Tinte.Luz(Aleta, 0.7f), Aleta, raiz, new Vector3(x + 0.1f, -1.18f, -0.36f), new Vector3(x + 0.06f, -0.86f, -0.1f));
        equipo.Weigh = null;
    }
}
