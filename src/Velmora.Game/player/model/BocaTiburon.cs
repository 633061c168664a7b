using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Shark;

/// <summary>
/// The mouth: the lower jaw, a shell of skin that lies just outside the underside of the head when it is shut
/// and swings down about the corners of the mouth, and the two rows of teeth. The upper row stands in the sunken
/// roof of the mouth and the lower one on the jaw's floor, both short enough to stay hidden between the roof
/// and the shut jaw. The jaw is built about its hinge, in the frame of its own object.
/// </summary>
internal static class BocaTiburon
{
    /// <summary>How far outside the skin the shut jaw lies, and how thick it is.</summary>
    private const float Holgura = 0.012f, Grosor = 0.035f;

    private const int FilasMandibula = 12, ColumnasMandibula = 10;
    private const int DientesArriba = 22, DientesAbajo = 20;

    /// <summary>How far the jaw's skin borrows its picture from further back: the plain throat, not the roof of the mouth painted in the head.</summary>
    private const float Garganta = 0.72f;

    private static float ZFila(int f) =>
        PerfilTiburon.Bisagra + (PerfilTiburon.Menton - PerfilTiburon.Bisagra) * MathF.Sin(MathF.PI / 2f * f / FilasMandibula);

    /// <summary>The jaw's skin, floor, lips and back, about the hinge.</summary>
    public static void Mandibula(MeshBuilder b)
    {
        Vector3 charnela = PerfilTiburon.Charnela;
        int filas = FilasMandibula + 1, columnas = ColumnasMandibula + 1;
        var piel = new Vector3[filas * columnas];
        var suelo = new Vector3[piel.Length];
        var uvPiel = new Vector2[piel.Length];
        var uvSuelo = new Vector2[piel.Length];
        for (int f = 0; f < filas; f++)
        {
            float z = ZFila(f), tramo = PerfilTiburon.Tramo(z);
            float alfa = PerfilTiburon.AnguloLabio(z);
            for (int c = 0; c < columnas; c++)
            {
                float theta = alfa * (-1f + 2f * c / ColumnasMandibula);
                Vector3 n = PerfilTiburon.Normal(tramo, theta);
                Vector3 p = PerfilTiburon.Punto(tramo, theta) + n * Holgura;
                int i = f * columnas + c;
                piel[i] = p - charnela;
                suelo[i] = p - n * Grosor - charnela;
                uvPiel[i] = PerfilTiburon.UvCuerpo(PerfilTiburon.Tramo(z - Garganta), MathF.Abs(theta));
                uvSuelo[i] = PerfilTiburon.ParcheBoca;
            }
        }
        Vector3 Fuera(Vector3 local) => CuerpoTiburon.Fuera(local + charnela);
        SuperficieTiburon.Malla(b, piel, uvPiel, filas, columnas, Fuera);
        SuperficieTiburon.Malla(b, suelo, uvSuelo, filas, columnas, p => -Fuera(p));

        // The lips: a strip along each side from the skin's edge to the floor's.
        foreach (int c in new[] { 0, ColumnasMandibula })
        {
            var labio = new Vector3[filas * 2];
            var uvLabio = new Vector2[labio.Length];
            for (int f = 0; f < filas; f++)
            {
                labio[f * 2] = piel[f * columnas + c];
                labio[f * 2 + 1] = suelo[f * columnas + c];
                uvLabio[f * 2] = uvLabio[f * 2 + 1] = PerfilTiburon.ParcheBoca;
            }
            float lado = c == 0 ? -1f : 1f;
            SuperficieTiburon.Malla(b, labio, uvLabio, filas, 2, _ => new Vector3(lado, -0.3f, 0f));
        }
        // The back of the jaw, inside the head.
        var fondo = new Vector3[columnas * 2];
        var uvFondo = new Vector2[fondo.Length];
        for (int c = 0; c < columnas; c++)
        {
            fondo[c] = piel[c];
            fondo[columnas + c] = suelo[c];
            uvFondo[c] = uvFondo[columnas + c] = PerfilTiburon.ParcheBoca;
        }
        SuperficieTiburon.Malla(b, fondo, uvFondo, 2, columnas, _ => -Vector3.UnitZ);

        for (int k = 0; k < DientesAbajo; k++)
        {
            var (z, theta, tangente) = PuntoEnLaBoca(0.085f, k, DientesAbajo);
            float tramo = PerfilTiburon.Tramo(z);
            Vector3 n = PerfilTiburon.Normal(tramo, theta);
            Vector3 raiz = PerfilTiburon.Punto(tramo, theta) + n * (Holgura - Grosor);
            Diente(b, raiz - charnela, -n, tangente, 0.058f, 0.04f);
        }
    }

    /// <summary>The upper teeth, in the body's frame, standing in the roof of the mouth and pointing down.</summary>
    public static void DientesSuperiores(MeshBuilder b)
    {
        for (int k = 0; k < DientesArriba; k++)
        {
            var (z, theta, tangente) = PuntoEnLaBoca(CuerpoTiburon.Encia + 0.01f, k, DientesArriba);
            float tramo = PerfilTiburon.Tramo(z);
            Vector3 n = PerfilTiburon.Normal(tramo, theta);
            Vector3 raiz = PerfilTiburon.Punto(tramo, theta) - n * CuerpoTiburon.Hundido(z, theta);
            Diente(b, raiz, n, tangente, 0.07f, 0.045f);
        }
    }

    /// <summary>
    /// The k-th of a row of points set <paramref name="dentro"/> inside the lips, round the mouth from one corner
    /// to the other: its z, its angle round the body and the way the row runs there.
    /// </summary>
    private static (float Z, float Theta, Vector3 Tangente) PuntoEnLaBoca(float dentro, int k, int cuantos)
    {
        (float, float) En(float phi)
        {
            float largo = PerfilTiburon.Menton - PerfilTiburon.Bisagra;
            float rho = 1f - dentro / MathF.Min(0.52f, largo);
            float z = PerfilTiburon.Bisagra + rho * MathF.Cos(phi) * largo;
            float a = rho * MathF.Sin(phi) * 0.52f;
            float theta = a / PerfilTiburon.Radio(PerfilTiburon.Tramo(z));
            return (z, theta < 0f ? theta + MathF.Tau : theta);
        }
        const float limite = 1.3f;
        float phi = -limite + 2f * limite * (k + 0.5f) / cuantos;
        var (z, theta) = En(phi);
        var (z2, theta2) = En(phi + 0.01f);
        Vector3 tangente = PerfilTiburon.Punto(PerfilTiburon.Tramo(z2), theta2) - PerfilTiburon.Punto(PerfilTiburon.Tramo(z), theta);
        return (z, theta, Vector3.Normalize(tangente));
    }

    /// <summary>A triangular tooth: a small closed pyramid on its root, pointing along <paramref name="hacia"/>.</summary>
    private static void Diente(MeshBuilder b, Vector3 raiz, Vector3 hacia, Vector3 tangente, float largo, float ancho)
    {
        Vector3 dentro = Vector3.Normalize(Vector3.Cross(hacia, tangente));
        Vector3 a = raiz - tangente * (ancho / 2f), c = raiz + tangente * (ancho / 2f), d = raiz + dentro * (ancho * 0.35f);
        Vector3 punta = raiz + hacia * largo + dentro * (ancho * 0.1f);
        Vector3 medio = (a + c + d + punta) / 4f;
        void Cara(Vector3 p, Vector3 q, Vector3 r)
        {
            Vector3 n = Vector3.Cross(q - p, r - p);
            if (Vector3.Dot(n, (p + q + r) / 3f - medio) < 0f) { (q, r) = (r, q); n = -n; }
            b.Triangle(b.Vertex(p, n, PerfilTiburon.ParcheDiente, Rgba.White), b.Vertex(q, n, PerfilTiburon.ParcheDiente, Rgba.White),
                b.Vertex(r, n, PerfilTiburon.ParcheDiente, Rgba.White));
        }
        Cara(a, c, punta);
        Cara(c, d, punta);
        Cara(d, a, punta);
        Cara(a, d, c);
    }
}
