using System.Numerics;

namespace Velmora.Game.Shark;

/// <summary>
/// The shark's body as numbers that the mesh and the skins share: the outline along the body, the cross-section
/// round it, the mouth on the underside of the head and where each part of the body lies in the skin picture.
/// The nose points along +z. Around the body the angle θ runs from the belly (0) over the right flank (+x, π/2)
/// to the back (π) and down the left flank back to the belly (2π).
/// </summary>
internal static class PerfilTiburon
{
    public const float Nariz = 2.25f, Cola = -1.8f;
    public const float Largo = Nariz - Cola;

    /// <summary>The deepest point of the body, as a fraction of the way from the nose to the tail.</summary>
    private const float Grueso = 0.38f;

    /// <summary>Fraction of the way from the nose (0) to the tail's end (1) at a local z.</summary>
    public static float Tramo(float z) => (Nariz - z) / Largo;

    public static float Z(float tramo) => Nariz - tramo * Largo;

    /// <summary>Half width, half height above and below the centre line, and the centre line's height at a fraction of the body.</summary>
    public static (float Ancho, float Arriba, float Abajo, float Centro) Seccion(float tramo)
    {
        tramo = Math.Clamp(tramo, 0f, 1f);
        float ancho, alto;
        if (tramo < Grueso)
        {
            // A cone rounded towards the gills: its tip is a point, not a dome.
            float p = tramo / Grueso;
            float g = MathF.Pow(p * (2f - p), 0.8f);
            ancho = 0.41f * g;
            alto = 0.52f * g;
        }
        else
        {
            // A full flank that tapers into a slim tail stock, wider than it is tall where its keels lie.
            float q = (tramo - Grueso) / (1f - Grueso);
            float g = MathF.Pow(1f - q * q, 1.4f);
            ancho = 0.085f + 0.325f * g;
            alto = 0.06f + 0.46f * g;
        }
        // The back arches more than the belly, and the snout's tip sits a little above the middle.
        float centro = 0.05f * MathF.Sin(MathF.PI * Math.Min(tramo / 0.8f, 1f)) + 0.03f * (1f - Math.Min(tramo / 0.15f, 1f));
        return (ancho, alto, alto * 0.86f, centro);
    }

    /// <summary>A point on the skin at a fraction of the body and an angle from the belly.</summary>
    public static Vector3 Punto(float tramo, float theta)
    {
        var (ancho, arriba, abajo, centro) = Seccion(tramo);
        float c = MathF.Cos(theta);
        return new Vector3(ancho * MathF.Sin(theta), centro - (c > 0f ? abajo : arriba) * c, Z(tramo));
    }

    /// <summary>The skin's outward normal at a fraction of the body and an angle from the belly.</summary>
    public static Vector3 Normal(float tramo, float theta)
    {
        const float h = 1e-3f;
        Vector3 largo = Punto(tramo + h, theta) - Punto(tramo - h, theta);
        Vector3 vuelta = Punto(tramo, theta + h) - Punto(tramo, theta - h);
        Vector3 n = Vector3.Cross(largo, vuelta);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitZ;
    }

    /// <summary>The mean radius of the cross-section, for lengths measured round the body.</summary>
    public static float Radio(float tramo)
    {
        var (ancho, arriba, abajo, _) = Seccion(tramo);
        return (2f * ancho + arriba + abajo) / 4f;
    }

    // The mouth: half an ellipse on the underside of the head, unrolled round the body (z along, "a" round it
    // from the belly's midline). The lower jaw hinges at its back corners.
    public const float Bisagra = 1.3f, Menton = 1.96f;
    private const float MedioAncho = 0.52f;

    /// <summary>How far round the body from the belly's midline the lips reach at a local z (0 outside the mouth).</summary>
    public static float Labio(float z)
    {
        if (z < Bisagra || z >= Menton) return 0f;
        float q = (z - Bisagra) / (Menton - Bisagra);
        return MedioAncho * MathF.Sqrt(1f - q * q);
    }

    /// <summary>The angle from the belly at which the lips meet at a local z.</summary>
    public static float AnguloLabio(float z) => Labio(z) / Radio(Tramo(z));

    /// <summary>
    /// How far inside the lips a point of the underside lies (negative outside the mouth), measured over the
    /// skin: the roof of the mouth deepens with it.
    /// </summary>
    public static float DentroBoca(float z, float theta)
    {
        float a = theta > MathF.PI ? MathF.Tau - theta : theta; // round the body from the midline, either side
        a *= Radio(Tramo(z));
        float q = (z - Bisagra) / (Menton - Bisagra);
        float rho = MathF.Sqrt(q * q + a / MedioAncho * (a / MedioAncho));
        float borde = (1f - rho) * MathF.Min(MedioAncho, Menton - Bisagra);
        return MathF.Min(borde, z - Bisagra);
    }

    /// <summary>The hinge of the lower jaw: the corners of the mouth.</summary>
    public static Vector3 Charnela
    {
        get
        {
            var esquina = Punto(Tramo(Bisagra), AnguloLabio(Bisagra));
            return new Vector3(0f, esquina.Y, Bisagra);
        }
    }

    public const float ZOjo = 1.56f, AnguloOjo = 1.83f;

    // Where things lie in the skin picture (u across, v up): the body takes the left part, u from the nose to
    // the tail and v round from the belly; the fins take the right part, their upper and lower sides apart;
    // three flat patches at the top right colour the eyes, the teeth and the inside of the mouth.
    public const float UCuerpo = 0.74f;
    public const float UAletas = 0.77f, UAletasFin = 0.99f;
    public const float VAletaArriba = 0.5f, VAletaArribaFin = 0.88f;
    public const float VAletaAbajo = 0.06f, VAletaAbajoFin = 0.44f;
    public static readonly Vector2 ParcheOjo = new(0.8f, 0.955f);
    public static readonly Vector2 ParcheDiente = new(0.88f, 0.955f);
    public static readonly Vector2 ParcheBoca = new(0.96f, 0.955f);
    public const float MedioParche = 0.035f;

    public static Vector2 UvCuerpo(float tramo, float theta) => new(UCuerpo * tramo, theta / MathF.Tau);

    /// <summary>A point of a fin's picture: across from its root (0) to its tip (1), along from its front edge (0) to its back edge (1).</summary>
    public static Vector2 UvAleta(float envergadura, float cuerda, bool arriba)
    {
        float u = UAletas + (UAletasFin - UAletas) * envergadura;
        float v = arriba ? VAletaArriba + (VAletaArribaFin - VAletaArriba) * cuerda : VAletaAbajo + (VAletaAbajoFin - VAletaAbajo) * cuerda;
        return new Vector2(u, v);
    }
}
