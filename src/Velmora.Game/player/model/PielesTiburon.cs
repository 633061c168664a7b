using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Shark;

/// <summary>
/// The six skins, painted by code onto the layout of <see cref="PerfilTiburon"/>: White, Blue, Leopard, Lemon,
/// Tiger and Bull. Every skin is darker on the back than on the belly, with a soft, slightly ragged line between
/// them, a faint mottling, gill slits, the mouth's line and its dark roof, and fins whose tips are darker.
/// Patterns are laid out in lengths over the skin rather than in the picture, so spots keep their size from the
/// snout to the tail.
/// </summary>
public static class PielesTiburon
{
    public const int Ancho = 512, Alto = 256;

    private enum Patron { Liso, Rosetas, Rayas }

    private sealed record Piel(string Nombre, Rgba Lomo, Rgba Flanco, Rgba Vientre, float Linea, float Suave, float Mella,
        Patron Patron = Patron.Liso, Rgba Dibujo = default);

    private static readonly Piel[] Todas =
    {
        new("blanco", Rgba.FromBytes(122, 132, 142), Rgba.FromBytes(168, 176, 184), Rgba.FromBytes(247, 247, 245), -0.05f, 0.05f, 0.16f),
        new("azul", Rgba.FromBytes(26, 40, 120), Rgba.FromBytes(46, 98, 205), Rgba.FromBytes(246, 249, 253), -0.3f, 0.08f, 0.05f),
        new("leopardo", Rgba.FromBytes(176, 134, 82), Rgba.FromBytes(206, 166, 110), Rgba.FromBytes(242, 228, 200), -0.3f, 0.16f, 0.06f,
            Patron.Rosetas, Rgba.FromBytes(72, 44, 24)),
        new("limon", Rgba.FromBytes(158, 132, 66), Rgba.FromBytes(204, 178, 96), Rgba.FromBytes(242, 234, 186), -0.25f, 0.2f, 0.05f),
        new("tigre", Rgba.FromBytes(112, 106, 90), Rgba.FromBytes(148, 140, 120), Rgba.FromBytes(234, 230, 216), -0.3f, 0.14f, 0.05f,
            Patron.Rayas, Rgba.FromBytes(48, 43, 36)),
        new("toro", Rgba.FromBytes(104, 111, 118), Rgba.FromBytes(138, 143, 148), Rgba.FromBytes(226, 226, 221), -0.15f, 0.22f, 0.04f),
    };

    private static readonly Rgba Ojo = Rgba.FromBytes(8, 9, 14);
    private static readonly Rgba Diente = Rgba.FromBytes(246, 243, 232);
    private static readonly Rgba Boca = Rgba.FromBytes(128, 44, 50);
    private static readonly Rgba Garganta = Rgba.FromBytes(70, 20, 26);

    private static readonly Lazy<IReadOnlyList<TextureData>> Hechas = new(PintarTodas);

    /// <summary>The six skins in the order of their names; made once and shared, since they never change.</summary>
    public static IReadOnlyList<TextureData> Texturas => Hechas.Value;

    /// <summary>
    /// Each skin is painted from its own seed into its own picture, so the six are painted side by side: the same
    /// pictures, in a sixth of the time on a machine with the cores for it.
    /// </summary>
    private static TextureData[] PintarTodas()
    {
        var hechas = new TextureData[Todas.Length];
        Parallel.For(0, Todas.Length, i => hechas[i] = Pintar(Todas[i], i));
        return hechas;
    }

    private static TextureData Pintar(Piel piel, int indice)
    {
        var textura = new TextureData("tiburon_" + piel.Nombre, Ancho, Alto) { Repeat = false };
        int semilla = 700 + indice * 31;
        for (int y = 0; y < Alto; y++)
        {
            float v = 1f - (y + 0.5f) / Alto;
            for (int x = 0; x < Ancho; x++)
            {
                float u = (x + 0.5f) / Ancho;
                textura.SetPixel(x, y, Color(piel, u, v, semilla));
            }
        }
        return textura;
    }

    private static Rgba Color(Piel piel, float u, float v, int semilla)
    {
        if (Cerca(u, v, PerfilTiburon.ParcheOjo)) return Ojo;
        if (Cerca(u, v, PerfilTiburon.ParcheDiente)) return Diente;
        if (Cerca(u, v, PerfilTiburon.ParcheBoca)) return Boca;
        if (u > (PerfilTiburon.UCuerpo + PerfilTiburon.UAletas) / 2f) return Aleta(piel, u, v, semilla);
        return Cuerpo(piel, Math.Min(u / PerfilTiburon.UCuerpo, 1f), v * MathF.Tau, semilla);
    }

    private static bool Cerca(float u, float v, Vector2 parche) =>
        MathF.Abs(u - parche.X) <= PerfilTiburon.MedioParche && MathF.Abs(v - parche.Y) <= PerfilTiburon.MedioParche;

    /// <summary>The back's colour over the flank's, over the belly's below a ragged line.</summary>
    private static Rgba Sombreado(Piel piel, float alto, float z, float vuelta, int semilla)
    {
        float mella = piel.Mella * Ruido.Fractal(z * 2.2f, vuelta * 1.3f, 3, semilla);
        Rgba encima = Tinte.Mezcla(piel.Flanco, piel.Lomo, Tinte.Paso(-0.1f, 0.85f, alto));
        return Tinte.Mezcla(piel.Vientre, encima, Tinte.Paso(piel.Linea - piel.Suave, piel.Linea + piel.Suave, alto + mella));
    }

    private static Rgba Cuerpo(Piel piel, float tramo, float theta, int semilla)
    {
        float z = PerfilTiburon.Z(tramo);
        float alto = -MathF.Cos(theta); // −1 on the belly, 1 along the back
        float vuelta = theta * PerfilTiburon.Radio(tramo); // length round the body from the belly's midline
        Rgba c = Sombreado(piel, alto, z, vuelta, semilla);

        float dibujo = Dibujo(piel.Patron, z, vuelta, semilla) * Tinte.Paso(-0.55f, 0f, alto);
        c = Tinte.Mezcla(c, Tinte.Mezcla(piel.Dibujo, c, 0.15f), dibujo);

        // Faint mottling and grain, a touch darker along the back's ridge.
        float moteado = 0.05f * Ruido.Fractal(z * 6f, vuelta * 6f, 3, semilla + 3) + 0.02f * Ruido.Fractal(z * 40f, vuelta * 40f, 1, semilla + 4);
        c = Tinte.Luz(c, 1f + moteado - 0.06f * Tinte.Paso(0.8f, 1f, alto));

        c = Branquias(c, z, alto);

        // The roof of the mouth, its back darker, behind a dark line where the lips meet.
        float dentro = PerfilTiburon.DentroBoca(z, theta);
        if (dentro > 0.012f) return Tinte.Mezcla(Boca, Garganta, Tinte.Paso(PerfilTiburon.Bisagra + 0.35f, PerfilTiburon.Bisagra, z));
        if (dentro > -0.015f) return Tinte.Luz(c, 0.45f);
        return c;
    }

    /// <summary>Five slits on each flank behind the head, each a dark line with a pale edge behind it.</summary>
    private static Rgba Branquias(Rgba c, float z, float alto)
    {
        if (alto < -0.3f || alto > 0.42f) return c;
        float borde = Tinte.Paso(-0.3f, -0.15f, alto) * (1f - Tinte.Paso(0.3f, 0.42f, alto));
        for (int k = 0; k < 5; k++)
        {
            // The slits lean back towards the top and grow a little longer from the first to the last.
            float zk = 1.14f - 0.075f * k - 0.05f * alto;
            float d = z - zk;
            if (alto > 0.3f + 0.03f * k) continue;
            if (MathF.Abs(d) < 0.011f) return Tinte.Mezcla(c, Tinte.Luz(c, 0.42f), borde);
            if (d < 0f && d > -0.025f) c = Tinte.Mezcla(c, Tinte.Luz(c, 1.1f), borde * 0.6f);
        }
        return c;
    }

    /// <summary>How much of the pattern covers a point (0 none, 1 full), by lengths along and round the body.</summary>
    private static float Dibujo(Patron patron, float z, float vuelta, int semilla) => patron switch
    {
        Patron.Rosetas => Rosetas(z, vuelta, semilla),
        Patron.Rayas => Rayas(z, vuelta, semilla),
        _ => 0f,
    };

    /// <summary>Scattered rosettes (dark rings round a slightly darker middle) and small solid spots.</summary>
    private static float Rosetas(float z, float vuelta, int semilla)
    {
        const float celda = 0.21f;
        float gx = z / celda, gy = vuelta / celda;
        int cx = (int)MathF.Floor(gx), cy = (int)MathF.Floor(gy);
        float mejor = 0f;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                int x = cx + i, y = cy + j;
                float px = x + 0.15f + 0.7f * Ruido.Uno(x, y, semilla + 11), py = y + 0.15f + 0.7f * Ruido.Uno(x, y, semilla + 12);
                float radio = (0.22f + 0.2f * Ruido.Uno(x, y, semilla + 13));
                float d = MathF.Sqrt((gx - px) * (gx - px) + (gy - py) * (gy - py)) / radio;
                float valor = Ruido.Uno(x, y, semilla + 14) < 0.55f
                    ? Tinte.Paso(1.05f, 0.9f, d) * (0.35f + 0.65f * Tinte.Paso(0.45f, 0.62f, d))
                    : Tinte.Paso(0.62f, 0.48f, d);
                mejor = MathF.Max(mejor, valor);
            }
        return mejor;
    }

    /// <summary>Broken dark bars across the back and flanks, bolder towards the tail.</summary>
    private static float Rayas(float z, float vuelta, int semilla)
    {
        float fase = MathF.Tau * z / 0.3f + 1.6f * Ruido.Fractal(z * 2.5f, vuelta * 2f, 2, semilla + 21) + 0.9f * vuelta;
        float raya = Tinte.Paso(0.35f, 0.75f, MathF.Sin(fase));
        float roto = Tinte.Paso(-0.35f, 0.05f, Ruido.Fractal(z * 5f, vuelta * 5f, 2, semilla + 22));
        return raya * roto * (0.45f + 0.55f * Tinte.Paso(1.4f, -1f, z));
    }

    private static Rgba Aleta(Piel piel, float u, float v, int semilla)
    {
        bool arriba = v >= (PerfilTiburon.VAletaAbajoFin + PerfilTiburon.VAletaArriba) / 2f;
        float envergadura = Math.Clamp((u - PerfilTiburon.UAletas) / (PerfilTiburon.UAletasFin - PerfilTiburon.UAletas), 0f, 1f);
        float cuerda = arriba
            ? (v - PerfilTiburon.VAletaArriba) / (PerfilTiburon.VAletaArribaFin - PerfilTiburon.VAletaArriba)
            : (v - PerfilTiburon.VAletaAbajo) / (PerfilTiburon.VAletaAbajoFin - PerfilTiburon.VAletaAbajo);
        cuerda = Math.Clamp(cuerda, 0f, 1f);
        // Upper faces wear the back's colour, lower faces a paler one; the root takes after the flank it grows from.
        Rgba raiz = arriba ? Tinte.Mezcla(piel.Flanco, piel.Lomo, 0.8f) : Tinte.Mezcla(piel.Vientre, piel.Flanco, 0.45f);
        Rgba c = Tinte.Mezcla(raiz, arriba ? piel.Lomo : Tinte.Mezcla(piel.Vientre, piel.Lomo, 0.6f), Tinte.Paso(0f, 0.5f, envergadura));
        float dibujo = Dibujo(piel.Patron, 2.5f - 1.2f * envergadura, 0.9f * cuerda, semilla) * 0.8f;
        c = Tinte.Mezcla(c, Tinte.Mezcla(piel.Dibujo, c, 0.2f), dibujo);
        float moteado = 0.04f * Ruido.Fractal(envergadura * 9f, cuerda * 9f, 3, semilla + 5);
        // Darker tips, and a slightly darker back edge.
        float punta = 0.4f * Tinte.Paso(0.55f, 1f, envergadura) + 0.12f * Tinte.Paso(0.75f, 1f, cuerda);
        return Tinte.Luz(c, 1f + moteado - punta);
    }
}
