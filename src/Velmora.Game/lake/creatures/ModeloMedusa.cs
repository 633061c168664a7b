using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The jellyfish, built upside down (bell towards −y, tentacles towards +y) because the lake turns it over when
/// it places it. The bell is a translucent pink-violet dome that pulses; through it shows a four-lobed core, and
/// under it hang four frilled mouth arms and a ring of thin tentacles whose waves run down to their tips.
/// </summary>
public static class ModeloMedusa
{
    private const float RadioBorde = 0.62f;
    private const int Tentaculos = 10;

    private static readonly Rgba Cima = Rgba.FromBytes(255, 150, 215, 150);
    private static readonly Rgba Borde = Rgba.FromBytes(185, 120, 255, 190);
    private static readonly Rgba Dentro = Rgba.FromBytes(255, 200, 240, 120);
    private static readonly Rgba Nucleo = Rgba.FromBytes(235, 70, 170);
    private static readonly Rgba Tentaculo = Rgba.FromBytes(250, 160, 225);
    private static readonly Rgba Brazo = Rgba.FromBytes(215, 110, 235);

    public static Modelo Crear()
    {
        var campana = new MeshBuilder();
        // The outer dome from its top (at −y) to the rim, then the hollow underneath back to the axis.
        var perfil = new[]
        {
            new Vector2(0f, -0.5f), new Vector2(0.24f, -0.47f), new Vector2(0.44f, -0.36f), new Vector2(0.57f, -0.18f),
            new Vector2(RadioBorde, 0f), new Vector2(0.52f, -0.02f), new Vector2(0.3f, -0.13f), new Vector2(0f, -0.18f),
        };
        campana.Torno(Vector3.Zero, perfil, 14, (p, t) => t > 0.6f ? Dentro : Tinte.Mezcla(Cima, Borde, Tinte.Paso(0.2f, 0.6f, t)),
            (p, _) => new Vector4(0f, 0f, MathF.Sqrt(p.X * p.X + p.Z * p.Z) / RadioBorde, 0f));

        var cuerpo = new MeshBuilder();
        foreach (var (x, z) in new[] { (0.12f, 0f), (-0.12f, 0f), (0f, 0.12f), (0f, -0.12f) })
            cuerpo.Ellipsoid(new Vector3(x, -0.24f, z), new Vector3(0.08f, 0.05f, 0.08f), 3, 6, Nucleo);

        for (int i = 0; i < Tentaculos; i++)
        {
            float a = i * MathF.Tau / Tentaculos;
            var fuera = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var lado = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            var camino = new Vector3[6];
            for (int k = 0; k < camino.Length; k++)
            {
                float t = k / (float)(camino.Length - 1);
                camino[k] = fuera * (0.55f - 0.12f * t) + lado * (0.06f * MathF.Sin(t * 5f + i)) + new Vector3(0f, 0.02f + 1.15f * t, 0f);
            }
            float fase = i * 0.9f;
            cuerpo.Tubo(camino, new[] { new Vector2(0.022f), new Vector2(0.02f), new Vector2(0.017f), new Vector2(0.014f), new Vector2(0.01f), Vector2.Zero },
                fuera, 3, (_, _) => Tentaculo, (_, t) => new Vector4(t, 0f, 0.9f * (1f - t), fase - 2.5f * t));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + MathF.PI / 4;
            var fuera = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var camino = new Vector3[6];
            for (int k = 0; k < camino.Length; k++)
            {
                float t = k / (float)(camino.Length - 1);
                camino[k] = fuera * (0.08f + 0.18f * t + 0.05f * MathF.Sin(t * 7f)) + new Vector3(0f, -0.12f + 0.95f * t, 0f);
            }
            float fase = i * 1.6f + 0.5f;
            cuerpo.Tubo(camino, new[] { new Vector2(0.07f, 0.03f), new Vector2(0.09f, 0.03f), new Vector2(0.08f, 0.025f), new Vector2(0.07f, 0.02f), new Vector2(0.05f, 0.015f), Vector2.Zero },
                fuera, 5, (_, t) => Tinte.Mezcla(Brazo, Tentaculo, t), (_, t) => new Vector4(0.7f * t, 0f, 0f, fase - 2f * t));
        }

        return new Modelo(new[] { new ParteModelo(campana.Build("medusa_campana"), Transparente: true), new ParteModelo(cuerpo.Build("medusa")) })
        {
            Amplitud = new Vector3(0.12f, 0f, 0.12f),
            Frecuencia = 0.7f,
            CentroContacto = new Vector3(0f, 0.1f, 0f),
            RadioContacto = 0.7f,
        };
    }
}
