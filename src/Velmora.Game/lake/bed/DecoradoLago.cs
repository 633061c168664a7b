using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// Dresses each floor tile with what lies on the bed, batched into four meshes per tile so draw calls stay few
/// and the small things can be left out where the fog would make them specks: rocks and logs, the small things
/// (pebbles, shells, starfish), the swaying weeds, and the tall kelp. Placement is fixed by
/// the tile's position, denser where the bed suits it: rocks on slopes and rocky patches, weeds in meadows,
/// kelp in forests. Nothing lies on the shark's intro glide or in front of the menu camera, and nothing
/// reaches above <see cref="TechoDecorado"/>, so the shark swims over everything.
/// </summary>
public static partial class DecoradoLago
{
    /// <summary>The highest any decoration reaches.</summary>
    public const float TechoDecorado = 15.5f;

    /// <summary>Within this distance of the intro glide and the menu camera, nothing stands.</summary>
    public const float RadioDespejado = 6.5f;

    /// <summary>Big rocks keep this much further off, so they frame the menu view rather than crowd it.</summary>
    private const float MargenRocasGrandes = 7f;

    /// <summary>Whether a decoration of this footprint, centred here, would stand in the clear intro spot.</summary>
    public static bool Despejado(Vector2 p, float radio)
    {
        Vector2 a = RelieveLago.InicioPlaza;
        Vector2 camara = new(RelieveLago.CamaraMenu.X, RelieveLago.CamaraMenu.Z);
        Vector2 ab = camara - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        float margen = radio > 1.5f ? radio + MargenRocasGrandes : radio;
        return Vector2.Distance(p, a + ab * t) < RadioDespejado + margen;
    }

    /// <summary>The four meshes of a tile's decorations; each is null when the tile has none of that kind.</summary>
    public static (Mesh? Rocas, Mesh? RocasLejos, Mesh? Menudos, Mesh? Algas, Mesh? Kelp) Tesela(MuestrasRelieve m, int ti, int tj)
    {
        var rocas = new MeshBuilder();
        var lejos = new MeshBuilder();
        var menudos = new MeshBuilder();
        var algas = new MeshBuilder();
        var kelp = new MeshBuilder();
        float lado = FondoLago.CeldasTesela * m.Celda;
        var origen = new Vector2(m.X(ti * FondoLago.CeldasTesela), m.Z(tj * FondoLago.CeldasTesela));
        var lugar = new Lugar(m, origen, lado, ti, tj);

        var grandes = new Grandes(rocas, lejos);
        Rocas(lugar, grandes);
        Pequenos(lugar, menudos, grandes);
        Algas(lugar, algas);
        Kelp(lugar, kelp);
        Plaza(lugar, grandes, menudos, algas, kelp);

        return (Malla(rocas, $"rocas_{ti}_{tj}"), Malla(lejos, $"rocaslejos_{ti}_{tj}"), Malla(menudos, $"menudos_{ti}_{tj}"),
                Malla(algas, $"algas_{ti}_{tj}"), Malla(kelp, $"kelp_{ti}_{tj}"));
    }

    private static Mesh? Malla(MeshBuilder b, string nombre) => b.VertexCount > 0 ? b.BuildScenery(nombre) : null;

    /// <summary>
    /// The rocks and logs of a tile, built twice: as they are, and with coarser rocks for far off, where the
    /// fog blurs the facets anyway. Both copies stand in the same places.
    /// </summary>
    private readonly struct Grandes(MeshBuilder cerca, MeshBuilder lejos)
    {
        public void Roca(Vector3 pie, float radio, float alto, float giro, int semilla, Rgba color, float musgo = 0f)
        {
            cerca.Roca(pie, radio, alto, giro, semilla, color, musgo);
            lejos.Roca(pie, radio, alto, giro, semilla, color, musgo, tosca: true);
        }

        public void Tronco(Vector3 desde, Vector3 hasta, float radio, int semilla, Rgba corteza)
        {
            cerca.Tronco(desde, hasta, radio, semilla, corteza);
            lejos.Tronco(desde, hasta, radio, semilla, corteza);
        }
    }

    /// <summary>A tile's place on the bed, and what the bed is like at any point of it.</summary>
    private readonly struct Lugar(MuestrasRelieve m, Vector2 origen, float lado, int ti, int tj)
    {
        public readonly MuestrasRelieve M = m;
        public readonly Vector2 Origen = origen;
        public readonly float Lado = lado;
        public readonly int Ti = ti, Tj = tj;

        public AzarFijo Azar(int tipo) => new(Ti * 131 + tipo, Tj * 137 - tipo, 600 + tipo);

        public float Suelo(Vector2 p) => M.Interpolar(p.X, p.Y);

        public Vector3 Pie(Vector2 p, float hundido = 0f) => new(p.X, Suelo(p) - hundido, p.Y);

        /// <summary>How steep the bed is: 0 flat, 1 at 45 degrees.</summary>
        public float Pendiente(Vector2 p)
        {
            float dx = Suelo(p + new Vector2(1f, 0f)) - Suelo(p - new Vector2(1f, 0f));
            float dz = Suelo(p + new Vector2(0f, 1f)) - Suelo(p - new Vector2(0f, 1f));
            return MathF.Sqrt(dx * dx + dz * dz) * 0.5f;
        }

        /// <summary>Low enough to stay under the ceiling (the shore walls' upper parts are bare) and off the intro spot.</summary>
        public bool Apto(Vector2 p, float radio, float alturaMax = TechoDecorado - 1f) =>
            Suelo(p) < alturaMax && !Despejado(p, radio);

        /// <summary>Rocky ground: steep slopes, the shore walls and scattered rocky patches.</summary>
        public float Rocosidad(Vector2 p)
        {
            float parche = Ruido.Paso(0.25f, 0.8f, Ruido.Gradiente(p.X / 45f, p.Y / 45f, 611));
            return Math.Clamp(1.6f * Pendiente(p) + 0.6f * parche, 0f, 1f);
        }

        public static float Pradera(Vector2 p) => Ruido.Paso(-0.15f, 0.45f, Ruido.Gradiente(p.X / 30f, p.Y / 30f, 612));

        public static float Bosque(Vector2 p) => Ruido.Paso(0.2f, 0.6f, Ruido.Gradiente(p.X / 85f, p.Y / 85f, 613));
    }

    private static readonly Rgba[] TonosRoca =
    [
        new(0.55f, 0.54f, 0.5f), new(0.47f, 0.45f, 0.42f), new(0.58f, 0.5f, 0.4f),
        new(0.42f, 0.38f, 0.33f), new(0.62f, 0.6f, 0.55f), new(0.5f, 0.44f, 0.36f),
    ];

    private static void Rocas(Lugar l, Grandes b)
    {
        var azar = l.Azar(1);
        // Clusters on an 8-unit jittered grid: a main rock and a few smaller ones leaning on it.
        int celdas = (int)(l.Lado / 8f);
        for (int cj = 0; cj < celdas; cj++)
        {
            for (int ci = 0; ci < celdas; ci++)
            {
                var p = l.Origen + new Vector2((ci + azar.Siguiente()) * 8f, (cj + azar.Siguiente()) * 8f);
                float rocoso = l.Rocosidad(p);
                float suerte = azar.Siguiente();
                if (suerte > 0.06f + 0.5f * rocoso) continue;
                float radio = 0.45f + azar.Siguiente() * azar.Siguiente() * (1f + 2.2f * rocoso);
                PonerRoca(l, b, ref azar, p, radio, rocoso);
                int satelites = azar.Entero(0, 4);
                for (int s = 0; s < satelites; s++)
                {
                    float a = azar.Siguiente() * MathF.Tau;
                    float r = radio * azar.Rango(0.3f, 0.6f);
                    PonerRoca(l, b, ref azar, p + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (radio + r * 0.8f), r, rocoso);
                }
            }
        }
        // Now and then a boulder, mostly on rocky ground: one chance per 32-unit square.
        int bloques = Math.Max(1, (int)(l.Lado / 32f));
        for (int k = 0; k < bloques * bloques; k++)
        {
            var p = l.Origen + new Vector2((k % bloques + azar.Siguiente()) * 32f, (k / bloques + azar.Siguiente()) * 32f);
            if (azar.Siguiente() > 0.15f + 0.7f * l.Rocosidad(p)) continue;
            PonerRoca(l, b, ref azar, p, azar.Rango(2.2f, 3.8f), l.Rocosidad(p));
        }
    }

    private static void PonerRoca(Lugar l, Grandes b, ref AzarFijo azar, Vector2 p, float radio, float rocoso)
    {
        if (!l.Apto(p, radio)) return;
        var pie = l.Pie(p);
        float alto = radio * azar.Rango(0.55f, 0.95f);
        // Tops stay under the ceiling, whatever the bed's height: a rock's lumps add at most a third to its
        // height, and a quarter of it is sunk.
        alto = MathF.Min(alto, (TechoDecorado - pie.Y) / 1.15f);
        if (alto < 0.1f) return;
        var tono = TonosRoca[azar.Entero(0, TonosRoca.Length)];
        float musgo = azar.Siguiente() < 0.35f + 0.4f * rocoso ? azar.Rango(0.3f, 0.8f) : 0f;
        b.Roca(pie, radio, alto, azar.Siguiente() * MathF.Tau, azar.Entero(0, 100000), tono, musgo);
    }

    private static readonly Rgba[] TonosConcha =
    [
        new(0.95f, 0.88f, 0.8f), new(0.96f, 0.75f, 0.7f), new(0.93f, 0.82f, 0.62f), new(0.98f, 0.96f, 0.92f),
    ];

    private static readonly Rgba[] TonosEstrella =
    [
        new(0.95f, 0.45f, 0.2f), new(0.85f, 0.25f, 0.25f), new(0.7f, 0.35f, 0.65f), new(0.95f, 0.7f, 0.25f),
    ];

    private static readonly Rgba Tronco = new(0.38f, 0.3f, 0.22f);

    /// <summary>Pebbles on a 4-unit grid, shells and starfish on flat sand, now and then a sunken log (among the rocks).</summary>
    private static void Pequenos(Lugar l, MeshBuilder b, Grandes troncos)
    {
        var azar = l.Azar(2);
        int celdas = (int)(l.Lado / 4f);
        for (int cj = 0; cj < celdas; cj++)
        {
            for (int ci = 0; ci < celdas; ci++)
            {
                var p = l.Origen + new Vector2((ci + azar.Siguiente()) * 4f, (cj + azar.Siguiente()) * 4f);
                float rocoso = l.Rocosidad(p);
                float suerte = azar.Siguiente();
                if (suerte < 0.06f + 0.3f * rocoso)
                {
                    int cuantos = azar.Entero(1, 4);
                    for (int k = 0; k < cuantos; k++)
                    {
                        var q = p + new Vector2(azar.Rango(-1f, 1f), azar.Rango(-1f, 1f));
                        float r = azar.Rango(0.1f, 0.32f);
                        if (!l.Apto(q, r)) continue;
                        var tono = TonosRoca[azar.Entero(0, TonosRoca.Length)];
                        b.Roca(l.Pie(q), r, r * azar.Rango(0.5f, 0.8f), azar.Siguiente() * MathF.Tau, azar.Entero(0, 100000), tono);
                    }
                }
                else if (suerte < 0.5f && rocoso < 0.4f && azar.Siguiente() < 0.16f)
                {
                    float r = azar.Rango(0.18f, 0.32f);
                    if (!l.Apto(p, r)) continue;
                    if (azar.Siguiente() < 0.65f)
                        b.Concha(l.Pie(p), r, azar.Siguiente() * MathF.Tau, TonosConcha[azar.Entero(0, TonosConcha.Length)]);
                    else
                        b.Estrella(l.Pie(p), r * 1.3f, azar.Siguiente() * MathF.Tau, TonosEstrella[azar.Entero(0, TonosEstrella.Length)]);
                }
            }
        }
        if (azar.Siguiente() < 0.3f * (l.Lado / 64f) * (l.Lado / 64f))
        {
            var p = l.Origen + new Vector2(azar.Rango(8f, l.Lado - 8f), azar.Rango(8f, l.Lado - 8f));
            float a = azar.Siguiente() * MathF.Tau, largo = azar.Rango(5f, 9f), radio = azar.Rango(0.35f, 0.6f);
            var mitad = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (largo * 0.5f);
            if (l.Apto(p - mitad, radio + 0.5f) && l.Apto(p + mitad, radio + 0.5f) && l.Apto(p, largo * 0.5f)
                && l.Pendiente(p) < 0.35f)
            {
                var desde = l.Pie(p - mitad) + new Vector3(0f, radio * 0.55f, 0f);
                var hasta = l.Pie(p + mitad) + new Vector3(0f, radio * 0.45f, 0f);
                troncos.Tronco(desde, hasta, radio, azar.Entero(0, 100000), Tronco);
            }
        }
    }

    private static readonly Rgba[] RaicesAlga = [new(0.14f, 0.32f, 0.14f), new(0.2f, 0.34f, 0.1f), new(0.32f, 0.16f, 0.14f)];
    private static readonly Rgba[] PuntasAlga = [new(0.42f, 0.7f, 0.3f), new(0.55f, 0.72f, 0.25f), new(0.7f, 0.35f, 0.3f)];

    /// <summary>Clumps of seaweed in meadows on a 4-unit grid, a few red ones among the green.</summary>
    private static void Algas(Lugar l, MeshBuilder b)
    {
        var azar = l.Azar(3);
        int celdas = (int)(l.Lado / 4f);
        for (int cj = 0; cj < celdas; cj++)
        {
            for (int ci = 0; ci < celdas; ci++)
            {
                var p = l.Origen + new Vector2((ci + azar.Siguiente()) * 4f, (cj + azar.Siguiente()) * 4f);
                float pradera = Lugar.Pradera(p) * (1f - 0.6f * l.Rocosidad(p));
                if (azar.Siguiente() > 0.04f + 0.5f * pradera) continue;
                if (!l.Apto(p, 1f, TechoDecorado - 3f)) continue;
                int tipo = azar.Siguiente() < 0.12f ? 2 : azar.Entero(0, 2);
                Mata(l, b, ref azar, p, azar.Rango(0.7f, 1.6f), 0.7f + 0.8f * pradera, azar.Entero(3, 6), tipo);
            }
        }
    }

    /// <summary>A clump of weed blades about <paramref name="p"/>, all of one kind, swaying a little out of step.</summary>
    private static void Mata(Lugar l, MeshBuilder b, ref AzarFijo azar, Vector2 p, float alto, float escala, int hojas, int tipo)
    {
        float fase = azar.Siguiente() * MathF.Tau;
        for (int k = 0; k < hojas; k++)
        {
            var q = p + new Vector2(azar.Rango(-0.5f, 0.5f), azar.Rango(-0.5f, 0.5f));
            float a = azar.Siguiente() * MathF.Tau;
            var inclinacion = new Vector2(MathF.Sin(a), MathF.Cos(a)) * azar.Rango(0.15f, 0.45f);
            b.Hoja(l.Pie(q, 0.1f), alto * escala * azar.Rango(0.6f, 1.2f), azar.Rango(0.16f, 0.3f), azar.Siguiente() * MathF.Tau,
                inclinacion, RaicesAlga[tipo], PuntasAlga[tipo], fase + azar.Rango(0f, 0.8f), PesoAlga, tramos: 2);
        }
    }

    /// <summary>A weed blade's tip sways this fraction of the kelp crowns' full swing.</summary>
    private const float PesoAlga = 0.35f;

    private static readonly Rgba RaizKelp = new(0.22f, 0.26f, 0.1f);
    private static readonly Rgba PuntaKelp = new(0.55f, 0.62f, 0.22f);

    /// <summary>Kelp forests: tall strands on a 5-unit grid where the forest field is high, never above the ceiling.</summary>
    private static void Kelp(Lugar l, MeshBuilder b)
    {
        var azar = l.Azar(4);
        int celdas = Math.Max(1, (int)(l.Lado / 5.3f));
        float paso = l.Lado / celdas;
        for (int cj = 0; cj < celdas; cj++)
        {
            for (int ci = 0; ci < celdas; ci++)
            {
                var p = l.Origen + new Vector2((ci + azar.Siguiente()) * paso, (cj + azar.Siguiente()) * paso);
                float bosque = Lugar.Bosque(p);
                if (azar.Siguiente() > 0.015f + 0.55f * bosque) continue;
                if (!l.Apto(p, 1f, TechoDecorado - 4f) || l.Pendiente(p) > 0.5f) continue;
                int tallos = azar.Entero(1, 4);
                for (int k = 0; k < tallos; k++)
                {
                    var q = p + new Vector2(azar.Rango(-0.8f, 0.8f), azar.Rango(-0.8f, 0.8f));
                    var pie = l.Pie(q, 0.2f);
                    float alto = MathF.Min(azar.Rango(5f, 12f) * (0.6f + 0.5f * bosque), TechoDecorado - pie.Y);
                    if (alto < 2f) continue;
                    b.Kelp(pie, alto, azar.Siguiente() * MathF.Tau, azar.Siguiente() * MathF.Tau, azar.Entero(0, 100000), RaizKelp, PuntaKelp);
                }
            }
        }
    }
}
