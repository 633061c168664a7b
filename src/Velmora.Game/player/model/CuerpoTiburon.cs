using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Shark;

/// <summary>
/// The shark's body: one smooth tube from the pointed snout to the tail stock, with the roof of the mouth sunk
/// into the underside of the head, where the lower jaw hides it and the teeth when it is shut. Eyes sit on the
/// sides of the head and the upper teeth in the roof of the mouth.
/// </summary>
internal static class CuerpoTiburon
{
    public const int Lados = 32;

    /// <summary>How deep the roof of the mouth lies under the skin, and how far in from the lips it reaches that depth.</summary>
    public const float Paladar = 0.13f, Encia = 0.07f;

    /// <summary>The fractions of the body at which rings lie: close together round the head, wider apart behind.</summary>
    public static float[] Anillos()
    {
        var anillos = new List<float>();
        for (float t = 0f; t < 0.3f; t += 0.015f) anillos.Add(t);
        for (float t = 0.3f; t < 1f; t += 0.028f) anillos.Add(t);
        anillos.Add(1f);
        return anillos.ToArray();
    }

    /// <summary>How far under the skin the roof of the mouth lies at a point of the underside.</summary>
    public static float Hundido(float z, float theta) =>
        Paladar * Tinte.Paso(0f, Encia, PerfilTiburon.DentroBoca(z, theta));

    public static void Tubo(MeshBuilder b)
    {
        float[] anillos = Anillos();
        int filas = anillos.Length + 1, columnas = Lados + 1;
        var puntos = new Vector3[filas * columnas];
        var uvs = new Vector2[puntos.Length];
        for (int f = 0; f < anillos.Length; f++)
        {
            float tramo = anillos[f];
            for (int c = 0; c < columnas; c++)
            {
                float theta = MathF.Tau * c / Lados;
                Vector3 p = PerfilTiburon.Punto(tramo, theta);
                float hundido = Hundido(p.Z, theta);
                if (hundido > 0f) p -= PerfilTiburon.Normal(tramo, theta) * hundido;
                puntos[f * columnas + c] = p;
                uvs[f * columnas + c] = PerfilTiburon.UvCuerpo(tramo, theta);
            }
        }
        // The tail stock ends in a rounded point just behind the last ring; the tail fin hides it.
        var (_, _, _, centro) = PerfilTiburon.Seccion(1f);
        for (int c = 0; c < columnas; c++)
        {
            puntos[anillos.Length * columnas + c] = new Vector3(0f, centro, PerfilTiburon.Cola - 0.06f);
            uvs[anillos.Length * columnas + c] = PerfilTiburon.UvCuerpo(1f, MathF.Tau * c / Lados);
        }
        SuperficieTiburon.Malla(b, puntos, uvs, filas, columnas, Fuera, cerrada: true);
    }

    /// <summary>Away from the body's centre line: the way the skin faces.</summary>
    public static Vector3 Fuera(Vector3 p)
    {
        var (_, _, _, centro) = PerfilTiburon.Seccion(PerfilTiburon.Tramo(p.Z));
        Vector3 eje = new(0f, centro, Math.Clamp(p.Z, PerfilTiburon.Cola + 0.05f, PerfilTiburon.Nariz - 0.05f));
        return p - eje;
    }

    /// <summary>Dark, round eyes set into the sides of the head, each with a small glint.</summary>
    public static void Ojos(MeshBuilder b)
    {
        float tramo = PerfilTiburon.Tramo(PerfilTiburon.ZOjo);
        foreach (float lado in new[] { 1f, -1f })
        {
            float theta = lado > 0 ? PerfilTiburon.AnguloOjo : MathF.Tau - PerfilTiburon.AnguloOjo;
            Vector3 piel = PerfilTiburon.Punto(tramo, theta);
            Vector3 n = PerfilTiburon.Normal(tramo, theta);
            Vector3 centro = piel - n * 0.026f;
            SuperficieTiburon.Bola(b, centro, new Vector3(0.05f, 0.048f, 0.058f), 6, 10, PerfilTiburon.ParcheOjo);
            Vector3 brillo = centro + Vector3.Normalize(n + new Vector3(0f, 0.55f, 0.6f)) * 0.047f;
            SuperficieTiburon.Bola(b, brillo, new Vector3(0.011f), 3, 5, PerfilTiburon.ParcheDiente);
        }
    }
}
