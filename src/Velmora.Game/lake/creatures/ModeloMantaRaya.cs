using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The manta ray: a flat diamond about four units across, deep blue above with white shoulder marks, white
/// below, two horn-like lobes at the mouth and a thin whip of a tail. The wings flap, the tips most, with the
/// beat running out along the span and back along the body.
/// </summary>
public static class ModeloMantaRaya
{
    private const float MedioAncho = 2f;
    private const int Columnas = 15, Filas = 9;

    private static readonly Rgba Lomo = Rgba.FromBytes(35, 45, 110);
    private static readonly Rgba BordeLomo = Rgba.FromBytes(60, 95, 185);
    private static readonly Rgba Mancha = Rgba.FromBytes(225, 235, 245);
    private static readonly Rgba Vientre = Rgba.FromBytes(240, 242, 245);
    private static readonly Rgba BordeVientre = Rgba.FromBytes(150, 160, 185);

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        b.Weigh = Peso;
        Cara(b, arriba: true);
        Cara(b, arriba: false);

        foreach (float lado in new[] { -1f, 1f })
        {
            // The mouth's lobes, curled down and forward.
            b.Aleta(Lomo, new Vector3(0.2f * lado, -0.02f, 0.62f), new Vector3(0.36f * lado, -0.02f, 0.58f),
                new Vector3(0.34f * lado, -0.14f, 0.95f), new Vector3(0.25f * lado, -0.12f, 0.97f));
            b.Ellipsoid(new Vector3(0.4f * lado, 0.02f, 0.52f), new Vector3(0.05f), 3, 6, Rgba.FromBytes(10, 10, 20));
        }
        b.Aleta(Lomo, new Vector3(0f, 0.1f, -0.45f), new Vector3(0f, 0.28f, -0.72f), new Vector3(0f, 0.02f, -0.8f));
        b.Barra(new Vector3(0f, 0f, -0.75f), new Vector3(0f, 0.02f, -2.7f), 0.05f, 0.006f, 5, Lomo);

        return new Modelo(new[] { new ParteModelo(b.Build("manta")) })
        {
            Amplitud = new Vector3(0f, 0.55f, 0f),
            Frecuencia = 0.45f,
            NumeroOnda = -0.7f,
            CentroContacto = new Vector3(0f, 0f, -0.1f),
            RadioContacto = 1.7f,
        };
    }

    /// <summary>Wings bend from just outside the body and lag towards the tips; the tail trails a little.</summary>
    private static Vector4 Peso(Vector3 p)
    {
        float ala = MathF.Pow(Math.Clamp((MathF.Abs(p.X) - 0.3f) / (MedioAncho - 0.3f), 0f, 1f), 1.4f);
        float cola = 0.12f * Math.Clamp((-0.8f - p.Z) / 1.9f, 0f, 1f);
        return new Vector4(0f, ala + cola, 0f, -1.1f * MathF.Abs(p.X));
    }

    /// <summary>One face of the body: rows from the trailing edge to the leading edge, columns across the span.</summary>
    private static void Cara(MeshBuilder b, bool arriba)
    {
        var puntos = new Vector3[Filas * Columnas];
        for (int f = 0; f < Filas; f++)
            for (int c = 0; c < Columnas; c++)
            {
                // The top runs from +x to −x so that both faces wind outwards.
                float u = (arriba ? 1f - 2f * c / (Columnas - 1) : -1f + 2f * c / (Columnas - 1));
                float v = f / (float)(Filas - 1);
                float au = MathF.Abs(u);
                float delante = 0.72f - 0.92f * MathF.Pow(au, 1.5f);
                float detras = -0.85f + 0.62f * MathF.Pow(au, 0.6f);
                float grosor = 0.24f * MathF.Pow(MathF.Max(1f - au, 0f), 1.3f) * MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * v), 0f), 0.7f);
                float caida = -0.12f * u * u;
                puntos[f * Columnas + c] = new Vector3(u * MedioAncho, caida + (arriba ? 0.75f : -0.45f) * grosor, detras + (delante - detras) * v);
            }
        b.Malla(puntos, Filas, Columnas, (f, c, p) => arriba ? ColorLomo(p, f) : Tinte.Mezcla(Vientre, BordeVientre, Tinte.Paso(0.6f, 1f, MathF.Abs(p.X) / MedioAncho)),
            null, abierta: true);
    }

    private static Rgba ColorLomo(Vector3 p, int fila)
    {
        float au = MathF.Abs(p.X) / MedioAncho;
        // Pale chevrons on the shoulders, as mantas wear them.
        if (au > 0.12f && au < 0.42f && fila >= 4 && fila <= 6) return Mancha;
        return Tinte.Mezcla(Lomo, BordeLomo, Tinte.Paso(0.55f, 1f, au));
    }
}
