namespace Velmora.Game.Lake;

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
    public static Modelo Medusa() => ModeloMedusa.Crear();

    public static Modelo Pulpo() => ModeloPulpo.Crear();

    /// <summary>The octopus's rock, in a light neutral colour that its own material tints.</summary>
    public static Modelo Roca() => ModeloRoca.Crear();

    public static Modelo Ancla() => ModeloAncla.Crear();
}
