using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Every model of the lake's population, built by the game's own code. Each call builds a new model; the
/// scene builds one per kind and puts it on every creature of that kind.
/// Models face +z with +y up, sized in world units (the shark is about 4.4 long).
/// </summary>
public static class Modelos
{
    /// <summary>Kinds of fish in the school, each with its own shape and colours.</summary>
    public const int EspeciesDePez = 4;

    public static Modelo Pez(int especie) => ModeloPez.Crear(especie);
    public static Modelo Tortuga() => ModeloTortuga.Crear();
    public static Modelo TortugaMarina() => ModeloTortugaMarina.Crear();
    public static Modelo MantaRaya() => ModeloMantaRaya.Crear();
    public static Modelo Ballena() => ModeloBallena.Crear();
    public static Modelo Cangrejo() => ModeloCangrejo.Crear();
    public static Modelo Krill() => ModeloKrill.Crear();

    /// <summary>The swimmer, lying face down with her head towards +z; her swimsuit is a suit part.</summary>
    public static Modelo Nadadora() => ModeloNadadora.Crear();

    /// <summary>The diver standing upright facing +z (the lake lays him face down); his wetsuit is a suit part.</summary>
    public static Modelo Buzo() => ModeloBuzo.Crear();

    /// <summary>A jellyfish built upside down, bell towards −y: the lake turns it over when it places it.</summary>
    public static Modelo Medusa() => Bulto(new Vector3(0.6f, 0.5f, 0.6f), Rgba.FromBytes(230, 170, 230, 170), 0.7f);

    public static Modelo Pulpo() => Bulto(new Vector3(0.6f, 0.4f, 0.6f), Rgba.FromBytes(200, 90, 60), 0.8f);

    /// <summary>The octopus's rock, in a light neutral colour that its own material tints.</summary>
    public static Modelo Roca() => Bulto(new Vector3(2f, 1.2f, 1.8f), Rgba.FromBytes(230, 230, 230), 1.8f);

    public static Modelo Ancla() => Bulto(new Vector3(0.3f, 1.5f, 0.3f), Rgba.FromBytes(90, 80, 70), 1.5f);

    private static Modelo Bulto(Vector3 radios, Rgba color, float radio, bool traje = false)
    {
        var cuerpo = new MeshBuilder();
        cuerpo.Ellipsoid(Vector3.Zero, radios, 8, 12, color);
        var partes = new List<ParteModelo> { new(cuerpo.Build("bulto")) };
        if (traje)
        {
            var suit = new MeshBuilder();
            suit.Ellipsoid(new Vector3(0f, 0.05f, 0f), radios * 0.8f, 6, 10, Rgba.White);
            partes.Add(new ParteModelo(suit.Build("traje"), EsTraje: true));
        }
        return new Modelo(partes) { RadioContacto = radio };
    }
}
