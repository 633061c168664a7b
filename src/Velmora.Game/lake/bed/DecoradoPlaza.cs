/*
 * Turns a fixed table of hand-placed pieces into geometry, one floor tile at a time. Plaza walks
 * the whole table for the tile it is given, skips the pieces standing outside it, and adds the
 * rest to the caller's builders, chosen by kind. The only state here is the read-only table; every
 * variation comes from a piece's own seed, so a piece looks the same whatever is built before it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The dressing of the menu view, placed by hand: rocks and weeds frame the shark's sandy spot on both sides,
/// kelp stands behind the glide, and a few shells and starfish lie on the sand in front. The glide itself stays
/// clear; only flat things lie near it.
/// </summary>
public static partial class DecoradoLago
{
    /// <summary>
    /// A new kind also needs a case in Plaza's switch, which has no default and would silently draw
    /// nothing.
    /// </summary>
    private enum Pieza { Roca, Algas, Kelp, Concha, Estrella }

    /// <summary>
    /// Tamano is a height for kelp but a reach from the foot for shells and starfish. Semilla
    /// drives the random draws and, by remainder, the tint, so changing it can recolour a piece.
    /// </summary>
    private readonly record struct Adorno(Pieza Pieza, float X, float Z, float Tamano, int Semilla);

    // Offsets from the shark's menu spot; +x is to the right of the menu camera, +z away from it.
    private static readonly Adorno[] Adornos =
    [
        new(Pieza.Roca, -12f, 13f, 2.4f, 1), new(Pieza.Roca, -9.5f, 16.5f, 1.1f, 2), new(Pieza.Roca, -13.5f, 7.5f, 0.9f, 3),
        new(Pieza.Roca, -9f, 9.5f, 0.45f, 4), new(Pieza.Roca, -8.6f, 10.4f, 0.3f, 5),
        new(Pieza.Roca, 10.5f, 10f, 1.5f, 6), new(Pieza.Roca, 12.5f, 14f, 0.8f, 7), new(Pieza.Roca, 13f, 22f, 2.6f, 8),
        new(Pieza.Roca, 8.6f, 7f, 0.35f, 9), new(Pieza.Roca, -16f, 26f, 3f, 10),
        new(Pieza.Algas, -9f, 7f, 1.2f, 11), new(Pieza.Algas, -9.5f, 19f, 1.5f, 12), new(Pieza.Algas, 9.5f, 6f, 1.1f, 13),
        new(Pieza.Algas, 9f, 16f, 1.4f, 14), new(Pieza.Algas, -8.5f, 24f, 1.3f, 15), new(Pieza.Algas, 8.5f, 27f, 1.2f, 16),
        new(Pieza.Kelp, -14f, 19f, 9f, 17), new(Pieza.Kelp, 14.5f, 25f, 10f, 18), new(Pieza.Kelp, -7f, 41f, 11f, 19),
        new(Pieza.Kelp, 7.5f, 45f, 12f, 20), new(Pieza.Kelp, -1f, 52f, 10f, 21), new(Pieza.Kelp, 18f, 15f, 8f, 22),
        new(Pieza.Concha, -2.5f, 4.7f, 0.42f, 23), new(Pieza.Concha, 2.8f, 6.5f, 0.38f, 24), new(Pieza.Concha, -3.6f, 11f, 0.4f, 25),
        new(Pieza.Estrella, 2.2f, 3.8f, 0.6f, 26), new(Pieza.Estrella, -1.8f, 15f, 0.55f, 27),
    ];

    private static void Plaza(Lugar l, Grandes rocas, MeshBuilder menudos, MeshBuilder algas, MeshBuilder kelp)
    {
        var centro = RelieveLago.CentroPlaza;
        foreach (var adorno in Adornos)
        {
            // The Y of this Vector2 holds world z.
            var p = centro + new Vector2(adorno.X, adorno.Z);
            // Half-open bounds give a piece on the edge between two adjoining tiles to just one of
            // them.
            if (p.X < l.Origen.X || p.Y < l.Origen.Y || p.X >= l.Origen.X + l.Lado || p.Y >= l.Origen.Y + l.Lado) continue;
            var azar = new AzarFijo(adorno.Semilla, 5, 700);
            // Drawn for every kind, though weeds and kelp ignore it; moving it would shift all
            // their later draws.
            float giro = azar.Siguiente() * MathF.Tau;
            switch (adorno.Pieza)
            {
                case Pieza.Roca:
                    rocas.Roca(l.Pie(p), adorno.Tamano, adorno.Tamano * azar.Rango(0.6f, 0.8f), giro, adorno.Semilla * 977,
                        TonosRoca[adorno.Semilla % TonosRoca.Length], adorno.Tamano > 1f ? 0.5f : 0f);
                    break;
                case Pieza.Algas:
                    // Seed 15 gives variant 2, being a multiple of 5; otherwise parity decides, so
                    // 11 gives 1 and 12 gives 0.
                    Mata(l, algas, ref azar, p, adorno.Tamano, 1f, azar.Entero(5, 8), adorno.Semilla % 5 == 0 ? 2 : adorno.Semilla % 2);
                    break;
                case Pieza.Kelp:
                    for (int k = 0; k < 3; k++)
                    {
                        // Strands scatter after the tile test, so one may stand slightly past the
                        // edge yet stay in this tile's mesh.
                        var q = p + new Vector2(azar.Rango(-1.2f, 1.2f), azar.Rango(-1.2f, 1.2f));
                        var pie = l.Pie(q, 0.2f);
                        // Size 12 gives heights from 9 to 13.2, cut so that the crown stops at
                        // TechoDecorado.
                        kelp.Kelp(pie, MathF.Min(adorno.Tamano * azar.Rango(0.75f, 1.1f), TechoDecorado - pie.Y), azar.Siguiente() * MathF.Tau,
                            azar.Siguiente() * MathF.Tau, adorno.Semilla * 31 + k, RaizKelp, PuntaKelp);
                    }
                    break;
                case Pieza.Concha:
                    menudos.Concha(l.Pie(p), adorno.Tamano, giro, TonosConcha[adorno.Semilla % TonosConcha.Length]);
                    break;
                case Pieza.Estrella:
                    menudos.Estrella(l.Pie(p), adorno.Tamano, giro, TonosEstrella[adorno.Semilla % TonosEstrella.Length]);
                    break;
            }
        }
    }
}
