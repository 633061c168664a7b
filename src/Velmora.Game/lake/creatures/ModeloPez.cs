using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The school's fish: a body pressed flat from the sides, a forked tail, dorsal, anal and pectoral fins and big
/// eyes, in one of four liveries. The tail beats as a wave that runs from the head to the tail.
/// </summary>
public static class ModeloPez
{
    private const int Lados = 10;

    /// <summary>Shape and colours of a species: length, body height and width as fractions of the length.</summary>
    private sealed record Especie(float Largo, float Alto, float Ancho, float Cola, float Dorsal,
        Func<float, float, Rgba> Piel, Rgba Aletas, Rgba PuntaAletas);

    private static readonly Rgba Amarillo = Rgba.FromBytes(255, 230, 60);
    private static readonly Rgba Azul = Rgba.FromBytes(30, 90, 220);
    private static readonly Rgba AzulMarino = Rgba.FromBytes(25, 35, 90);
    private static readonly Rgba Celeste = Rgba.FromBytes(210, 240, 250);
    private static readonly Rgba Acero = Rgba.FromBytes(70, 110, 150);
    private static readonly Rgba Plata = Rgba.FromBytes(200, 212, 222);
    private static readonly Rgba Blanco = Rgba.FromBytes(245, 248, 250);
    private static readonly Rgba Naranja = Rgba.FromBytes(255, 120, 20);

    // Piel takes t (0 at the nose, 1 at the tail's root) and the height on the body (−1 belly, 1 back).
    private static readonly Especie[] Especies =
    {
        // Tropical: a yellow fish with a royal-blue back and a blue tail.
        new(1.0f, 0.30f, 0.10f, 0.30f, 0.16f,
            (t, h) => Tinte.Mezcla(Amarillo, Azul, Tinte.Paso(0.35f, 0.55f, h + 0.25f * t)), Azul, Rgba.FromBytes(90, 170, 255)),
        // Striped: a pale aqua disc crossed by four dark bands, with yellow fins.
        new(1.0f, 0.36f, 0.09f, 0.26f, 0.22f,
            (t, _) => Franjas(t) ? AzulMarino : Celeste, Amarillo, Rgba.FromBytes(255, 240, 150)),
        // Silver: long and slim, a steel-blue back over silver sides and a white belly.
        new(1.4f, 0.15f, 0.09f, 0.24f, 0.08f,
            (_, h) => h > 0.3f ? Tinte.Mezcla(Plata, Acero, Tinte.Paso(0.3f, 0.6f, h)) : Tinte.Mezcla(Blanco, Plata, Tinte.Paso(-0.6f, 0.1f, h)),
            Rgba.FromBytes(150, 170, 190), Rgba.FromBytes(220, 230, 240)),
        // Orange: short and round, bright orange with a pale belly and white-tipped fins.
        new(0.85f, 0.28f, 0.15f, 0.34f, 0.14f,
            (_, h) => Tinte.Mezcla(Rgba.FromBytes(255, 220, 170), Naranja, Tinte.Paso(-0.75f, -0.35f, h)), Naranja, Rgba.FromBytes(255, 205, 150)),
    };

    private static bool Franjas(float t) =>
        (t > 0.17f && t < 0.25f) || (t > 0.38f && t < 0.48f) || (t > 0.62f && t < 0.71f) || t > 0.86f;

    public static Modelo Crear(int especie)
    {
        var e = Especies[Math.Clamp(especie, 0, Especies.Length - 1)];
        float largo = e.Largo;
        float nariz = 0.45f * largo, raiz = -0.3f * largo;

        var b = new MeshBuilder();
        // The tail sways more and more towards its tip; the head only nods a little.
        b.Weigh = p => new Vector4(0.06f + 0.94f * MathF.Pow(Math.Clamp((nariz - p.Z) / (nariz + 0.5f * largo), 0f, 1f), 2f), 0f, 0f, 0f);

        Cuerpo(b, e, nariz, raiz);
        Aletas(b, e, nariz, raiz);
        Ojos(b, e, nariz);

        return new Modelo(new[] { new ParteModelo(b.Build($"pez_{especie}")) })
        {
            Amplitud = new Vector3(0.13f * largo, 0f, 0f),
            Frecuencia = 1.6f,
            // Negative: the wave's crest reaches the head first and travels back to the tail.
            NumeroOnda = -4.5f / largo,
            CentroContacto = new Vector3(0f, 0f, -0.05f * largo),
            RadioContacto = 0.5f * largo,
        };
    }

    private static void Cuerpo(MeshBuilder b, Especie e, float nariz, float raiz)
    {
        // Stations along the body from the nose to the tail's root: close pairs where the striped fish changes colour.
        float[] ts = { 0f, 0.03f, 0.09f, 0.17f, 0.2f, 0.25f, 0.28f, 0.38f, 0.41f, 0.48f, 0.51f, 0.62f, 0.65f, 0.71f, 0.74f, 0.86f, 0.89f, 1f };
        var centros = new List<Vector3>();
        var radios = new List<Vector2>();
        foreach (float t in ts)
        {
            // A blunt rounded head, the deepest point a third of the way back, a slim wrist before the tail.
            float forma = t < 0.3f ? MathF.Sqrt(MathF.Sin(MathF.PI / 2 * t / 0.3f)) : 1f - 0.82f * Tinte.Paso(0.3f, 1f, t);
            float z = nariz + (raiz - nariz) * t;
            centros.Add(new Vector3(0f, 0.04f * e.Largo * forma, z));
            radios.Add(new Vector2(e.Ancho * e.Largo * forma, e.Alto * e.Largo * forma));
        }
        float alto = e.Alto * e.Largo;
        b.Tubo(centros, radios, Vector3.UnitY, Lados, (p, t) => Tinte.Luz(e.Piel(t, Math.Clamp(p.Y / alto, -1f, 1f)), 0.92f + 0.12f * p.Y / alto));
    }

    private static void Aletas(MeshBuilder b, Especie e, float nariz, float raiz)
    {
        float l = e.Largo, alto = e.Alto * l, cola = e.Cola * l;
        // A forked tail: two lobes from the wrist with a notch between them.
        var muneca = new Vector3(0f, 0.01f * l, raiz + 0.02f * l);
        b.AletaDegradada(e.Aletas, e.PuntaAletas, muneca, new Vector3(0f, cola * 1.05f, raiz - cola * 0.95f), new Vector3(0f, cola * 0.25f, raiz - cola * 0.55f));
        b.AletaDegradada(e.Aletas, e.PuntaAletas, muneca, new Vector3(0f, cola * 0.25f, raiz - cola * 0.55f), new Vector3(0f, -cola * 0.25f, raiz - cola * 0.55f));
        b.AletaDegradada(e.Aletas, e.PuntaAletas, muneca, new Vector3(0f, -cola * 0.25f, raiz - cola * 0.55f), new Vector3(0f, -cola * 0.95f, raiz - cola * 0.9f));

        // Dorsal fin along the back, raked towards the tail.
        float lomo = alto * 0.9f;
        float zDorsal = nariz - 0.3f * l;
        b.AletaDegradada(e.Aletas, e.PuntaAletas,
            new Vector3(0f, lomo, zDorsal + 0.05f * l), new Vector3(0f, lomo + e.Dorsal * l, zDorsal - 0.12f * l),
            new Vector3(0f, lomo * 0.45f + e.Dorsal * l * 0.7f, zDorsal - 0.42f * l), new Vector3(0f, lomo * 0.45f, zDorsal - 0.42f * l));
        // Anal fin under the rear half.
        b.AletaDegradada(e.Aletas, e.PuntaAletas,
            new Vector3(0f, -alto * 0.55f, nariz - 0.5f * l), new Vector3(0f, -alto * 0.45f, nariz - 0.7f * l),
            new Vector3(0f, -alto * 0.45f - e.Dorsal * l * 0.6f, nariz - 0.72f * l));
        // Pectoral fins behind the gills, swept back and out.
        foreach (float lado in new[] { -1f, 1f })
        {
            float x = e.Ancho * l * 0.8f * lado;
            b.AletaDegradada(e.Aletas, e.PuntaAletas,
                new Vector3(x, -alto * 0.2f, nariz - 0.22f * l), new Vector3(x + 0.1f * l * lado, -alto * 0.45f, nariz - 0.38f * l),
                new Vector3(x + 0.04f * l * lado, -alto * 0.15f, nariz - 0.4f * l));
        }
    }

    private static void Ojos(MeshBuilder b, Especie e, float nariz)
    {
        float l = e.Largo;
        float r = 0.055f * MathF.Max(l, 0.95f);
        float zOjo = nariz - 0.1f * l;
        float forma = MathF.Sqrt(MathF.Sin(MathF.PI / 2 * 0.1f / 0.3f));
        float x = e.Ancho * l * forma * 0.8f;
        float y = 0.04f * l + e.Alto * l * forma * 0.3f;
        foreach (float lado in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(x * lado, y, zOjo), new Vector3(r * 0.6f, r, r), 3, 6, Blanco);
            b.Ellipsoid(new Vector3((x + r * 0.45f) * lado, y, zOjo + r * 0.1f), new Vector3(r * 0.3f, r * 0.6f, r * 0.6f), 3, 5, Rgba.FromBytes(15, 15, 25));
        }
    }
}
