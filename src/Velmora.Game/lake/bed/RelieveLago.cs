using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The shape of the lake: a ring of water about the world origin between the island's shore and the outer
/// shore, and the height of its bed at any point. The bed is sand dunes over broad swells, with rocky ridges,
/// a few hills and many hollows; the island's wall climbs steeply out of it to above the surface, and so does
/// the outer shore. Around the shark's intro spot the bed settles into a clear sandy basin.
/// </summary>
public static partial class RelieveLago
{
    /// <summary>Radius of the island's shore wall: the shark cannot swim closer to the centre.</summary>
    public const float RadioIsla = 160f;

    /// <summary>Radius of the outer shore wall.</summary>
    public const float RadioOrilla = 480f;

    /// <summary>The height of the water's surface.</summary>
    public const float AlturaSuperficie = 24f;

    /// <summary>Where the land above the water levels out: a little above the surface, so nothing tall shows through it.</summary>
    public const float AlturaTierra = 26.5f;

    /// <summary>The open bed stays between these heights, so every floor probe from 23.4 reaches it.</summary>
    public const float AlturaMinimaLecho = -6f, AlturaMaximaLecho = 16f;

    // The island's wall starts this far out from its collision radius and is above the surface at it.
    private const float AnchoMuroIsla = 11f;

    // The outer shore starts rising here and is above the surface by RadioTierraFirme.
    private const float InicioOrilla = 470f, RadioTierraFirme = 492f;

    private const int Semilla = 7211;

    /// <summary>Spacing of the sampled grid and half its side: it covers the whole lake and both shores.</summary>
    public const float CeldaMuestras = 2f, MitadLadoMuestras = 512f;

    private static readonly Lazy<MuestrasRelieve> MuestrasCompartidas = new(() =>
    {
        int cuenta = (int)(2f * MitadLadoMuestras / CeldaMuestras) + 1;
        return new MuestrasRelieve(-MitadLadoMuestras, -MitadLadoMuestras, CeldaMuestras, cuenta, cuenta, Altura);
    });

    /// <summary>The bed sampled once for the whole game: what the floor draws and what floor probes hit.</summary>
    public static MuestrasRelieve Muestras => MuestrasCompartidas.Value;

    /// <summary>The height of the lake bed at a horizontal point.</summary>
    public static float Altura(float x, float z)
    {
        float h = Lecho(x, z);
        h = Plaza(x, z, h);
        float r = MathF.Sqrt(x * x + z * z);

        // A ragged edge: the walls bulge in and out by a few units, never inside the collision radius.
        float mella = Ruido.Fractal(x / 23f, z / 23f, 2, Semilla + 50);
        float isla = Ruido.Paso(0f, 1f, (RadioIsla + AnchoMuroIsla - r + 2.5f * mella) / (AnchoMuroIsla - 2.5f));
        float orilla = Ruido.Paso(0f, 1f, (r - InicioOrilla + 2.5f * mella) / (RadioTierraFirme - InicioOrilla));
        float muro = MathF.Max(isla, orilla);
        if (muro <= 0f) return h;

        // The walls are rock: lumpier than the sand, and they end in flat land just above the water.
        float roca = 2.2f * Ruido.Fractal(x / 9f, z / 9f, 2, Semilla + 60);
        float tierra = (isla > orilla ? AlturaTierra + 6f : AlturaTierra + 3.5f) + roca;
        return MathF.Min(h + (tierra - h) * muro, AlturaTierra + 0.4f * roca);
    }

    /// <summary>The open bed, before the shores and the intro basin shape it.</summary>
    private static float Lecho(float x, float z)
    {
        // A slow warp bends every feature, so ridges and dune rows never run dead straight.
        float wx = x + 22f * Ruido.Gradiente(x / 150f, z / 150f, Semilla + 1);
        float wz = z + 22f * Ruido.Gradiente(x / 150f, z / 150f, Semilla + 2);

        // Broad swells and basins.
        float h = 1.2f + 4.2f * Ruido.Fractal(wx / 120f, wz / 120f, 3, Semilla + 3);

        // Hollows: deeper pockets where a second field dips.
        float pozo = Ruido.Gradiente(wx / 70f, wz / 70f, Semilla + 4);
        h -= 3.5f * Ruido.Paso(0.1f, 0.7f, pozo);
        // Small scoured pockets everywhere, even on the high swells: the octopuses live in them.
        h -= 2.6f * Ruido.Paso(0.3f, 0.8f, Ruido.Gradiente(wx / 30f, wz / 30f, Semilla + 10));

        // Rocky ridges along the zero lines of a noise, only where a slower field allows them.
        float cresta = 1f - MathF.Abs(Ruido.Gradiente(wx / 160f, wz / 160f, Semilla + 5));
        float zonaCrestas = Ruido.Paso(0.05f, 0.55f, Ruido.Gradiente(x / 300f, z / 300f, Semilla + 6));
        h += 10f * cresta * cresta * cresta * cresta * zonaCrestas;

        // Round hills here and there.
        float colina = Ruido.Gradiente(wx / 55f, wz / 55f, Semilla + 7);
        h += 13f * Ruido.Paso(0.4f, 1f, colina);

        // Dune rows across the sand, fading where the bed is steep or rocky.
        float fase = (wx * 0.8f + wz * 0.6f) * 0.21f + 2.5f * Ruido.Gradiente(x / 40f, z / 40f, Semilla + 8);
        h += 0.55f * MathF.Sin(fase) * (1f - 0.7f * zonaCrestas);

        // Small lumps so that no patch of sand is perfectly smooth.
        h += 0.35f * Ruido.Fractal(x / 7f, z / 7f, 2, Semilla + 9);

        return SuaveEntre(h, AlturaMinimaLecho + 0.5f, AlturaMaximaLecho - 0.5f);
    }

    /// <summary>A clamp whose corners are rounded over one unit, so a capped hill keeps a smooth top.</summary>
    private static float SuaveEntre(float h, float bajo, float alto)
    {
        h = -SuaveMax(-h, -alto, 1f);
        return SuaveMax(h, bajo, 1f);
    }

    private static float SuaveMax(float a, float b, float k)
    {
        float m = MathF.Max(k - MathF.Abs(a - b), 0f) / k;
        return MathF.Max(a, b) + m * m * k * 0.25f;
    }
}
