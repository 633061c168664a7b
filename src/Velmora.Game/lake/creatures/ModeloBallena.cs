using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The whale calf: about eight units long, round-headed and friendly, sky blue above and white below with the
/// grooves of its throat, big eyes and a smile, long pectoral fins and a broad fluke that beats up and down.
/// </summary>
public static class ModeloBallena
{
    private static readonly Rgba Lomo = Rgba.FromBytes(70, 125, 200);
    private static readonly Rgba Vientre = Rgba.FromBytes(235, 240, 245);
    private static readonly Rgba Surco = Rgba.FromBytes(185, 200, 220);
    private static readonly Rgba Sonrisa = Rgba.FromBytes(30, 45, 80);
    private static readonly Rgba Aleta = Rgba.FromBytes(60, 110, 185);

    private const float Nariz = 4f, RaizCola = -3.2f;

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        // The body stays still ahead of its middle; behind it the tail lifts more and more.
        b.Weigh = p => new Vector4(0f, MathF.Pow(Math.Clamp((0.8f - p.Z) / (0.8f + 4.2f), 0f, 1f), 1.6f), 0f, 0f);
        Cuerpo(b);

        // Fluke: two broad lobes with a notch in the middle.
        var raiz = new Vector3(0f, 0.05f, RaizCola + 0.1f);
        foreach (float lado in new[] { -1f, 1f })
            b.Aleta(Aleta, raiz, new Vector3(0.55f * lado, 0.05f, RaizCola - 0.35f), new Vector3(1.6f * lado, 0.1f, RaizCola - 0.9f),
                new Vector3(1.15f * lado, 0.08f, RaizCola - 1.05f), new Vector3(0.1f * lado, 0.05f, RaizCola - 0.75f));
        b.Aleta(Aleta, new Vector3(0f, 0.55f, -0.8f), new Vector3(0f, 0.95f, -1.45f), new Vector3(0f, 0.38f, -1.7f));

        // Pectoral fins: long, pale beneath, waving a little out of step with the tail.
        b.Weigh = p => new Vector4(0f, 0.35f * Math.Clamp((MathF.Abs(p.X) - 0.9f) / 1.3f, 0f, 1f), 0f, MathF.PI * 0.5f);
        foreach (float lado in new[] { -1f, 1f })
        {
            float l = lado;
            b.Tubo(new[] { new Vector3(0.85f * l, -0.55f, 1.9f), new Vector3(1.45f * l, -0.85f, 1.35f), new Vector3(2.15f * l, -1.05f, 0.55f) },
                new[] { new Vector2(0.32f, 0.1f), new Vector2(0.3f, 0.07f), new Vector2(0.06f, 0.03f) },
                Vector3.UnitY, 8, (p, t) => Tinte.Mezcla(Aleta, Vientre, 0.15f + 0.6f * t));
        }
        b.Weigh = null;

        foreach (float lado in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(1.02f * lado, 0.05f, 2.65f), new Vector3(0.09f, 0.2f, 0.18f), 4, 8, Rgba.FromBytes(250, 250, 255));
            b.Ellipsoid(new Vector3(1.09f * lado, 0.05f, 2.7f), new Vector3(0.06f, 0.14f, 0.12f), 4, 8, Rgba.FromBytes(15, 20, 35));
            b.Ellipsoid(new Vector3(1.14f * lado, 0.1f, 2.74f), new Vector3(0.025f), 2, 4, Rgba.White);
        }

        return new Modelo(new[] { new ParteModelo(b.Build("ballena")) })
        {
            Amplitud = new Vector3(0f, 0.55f, 0f),
            Frecuencia = 0.35f,
            NumeroOnda = -0.45f,
            CentroContacto = new Vector3(0f, 0f, 0.5f),
            RadioContacto = 2.6f,
        };
    }

    private static void Cuerpo(MeshBuilder b)
    {
        float[] ts = { 0f, 0.02f, 0.07f, 0.15f, 0.25f, 0.38f, 0.52f, 0.66f, 0.8f, 0.9f, 1f };
        var centros = new List<Vector3>();
        var radios = new List<Vector2>();
        foreach (float t in ts)
        {
            // A big rounded head that swells to the middle, then a long taper to the tail stock.
            float forma = t < 0.3f ? MathF.Pow(MathF.Sin(MathF.PI / 2 * t / 0.3f), 0.45f) : 1f - 0.86f * Tinte.Paso(0.3f, 1f, t);
            centros.Add(new Vector3(0f, 0.1f * forma - 0.05f, Nariz + (RaizCola - Nariz) * t));
            radios.Add(new Vector2(1.15f * forma, 1.1f * forma));
        }
        b.Tubo(centros, radios, Vector3.UnitY, 14, Piel);
    }

    private static Rgba Piel(Vector3 p, float t)
    {
        float alto = p.Y;
        // The smile: a dark line along the jaw at the front of the head.
        if (p.Z > 2.35f && alto > -0.42f && alto < -0.2f && MathF.Abs(p.X) > 0.3f) return Sonrisa;
        if (alto < -0.25f)
        {
            // Throat grooves: pale stripes along the belly of the front half.
            bool surco = p.Z > -0.5f && MathF.Abs(MathF.Sin(p.X * 9f)) > 0.8f;
            return surco ? Surco : Vientre;
        }
        return Tinte.Mezcla(Vientre, Lomo, Tinte.Paso(-0.25f, 0.15f, alto));
    }
}
