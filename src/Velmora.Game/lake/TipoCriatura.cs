namespace Velmora.Game.Lake;

/// <summary>
/// One kind of creature: the tag on its scene objects, the behaviour that moves it, whether it follows the bed,
/// what eating it gives and does, and how re-placing sets it off. <see cref="TiposCriatura"/> holds every kind;
/// the meals, the re-placement and the factory read them from there, so a kind is written down once.
/// </summary>
public sealed record TipoCriatura(
    string Tag,
    Comportamiento Comportamiento,
    Comida? Comida,
    Colocacion? Colocacion,
    bool CambiarAltura = false);

/// <summary>The component that moves a kind, and so carries its <c>delay</c> and <c>altura</c>.</summary>
public enum Comportamiento
{
    /// <summary><c>Objetivos</c>: circles the lake's centre.</summary>
    Nadador,
    /// <summary>The diver's <c>Buzo</c>: circles a point of his own.</summary>
    Buzo,
    /// <summary><c>Medusa</c>: bobs between the bed and a ceiling.</summary>
    Medusa,
    /// <summary>Moved by its rock's <c>RocaPulpo</c>, never re-placed.</summary>
    Pulpo,
}

/// <summary>
/// A meal: the points (none given: the creature's distance from the lake's centre, rounded half to even), the
/// seconds, the case that picks the sound, what becomes of the creature, the once-per-second checks it stays
/// away (none: no countdown is set) and the speed boost it starts, if any.
/// </summary>
public sealed record Comida(int? Puntos, int Segundos, string Caso, TrasComida Tras, int? Delay, Impulso? Impulso = null);

/// <summary>What becomes of an eaten creature.</summary>
public enum TrasComida
{
    /// <summary>It is gone until its delay runs out.</summary>
    Desaparece,
    /// <summary>It is only bitten: it keeps swimming three times faster.</summary>
    Huye,
}

/// <summary>The shark's speed boost after a meal, the arguments of its <c>FastSwim</c>.</summary>
public sealed record Impulso(int Multiplicar, float SpeedAnimator, float Speed, float Delay);

/// <summary>
/// How re-placing sets a creature off: the ring it must land in, its way round the lake and speed, the height
/// it swims at, and the suit that gets a fresh colour.
/// </summary>
public sealed record Colocacion(Anillo Anillo, Rumbo? Rumbo, Altura Altura, Traje Traje = Traje.Ninguno);

/// <summary>The ring about the lake's centre a re-placed creature lands in, as squared distances, both ends left out.</summary>
public sealed record Anillo(float MinCuadrado, float MaxCuadrado)
{
    /// <summary>Between 215 and 435 units from the centre.</summary>
    public static readonly Anillo Lago = new(46225f, 189225f);

    /// <summary>Between 230 and 420 units: the diver keeps off the shores.</summary>
    public static readonly Anillo Buzo = new(52900f, 176400f);

    public bool Contiene(float distanciaCuadrado) => distanciaCuadrado > MinCuadrado && distanciaCuadrado < MaxCuadrado;
}

/// <summary>
/// A creature's way round the lake after re-placing: the turn given to <c>SetObjetivo</c> and its speed range
/// (for a jellyfish, the speed range of its bobbing and no turn).
/// </summary>
public sealed record Rumbo(Giro? Giro, float SpeedMin, float SpeedMax);

/// <summary>
/// The turn of a re-placed swimmer: a fixed number of degrees, or, <see cref="SegunRumbo"/>, 180 when it swam
/// with <c>dir</c> 1 and 0 otherwise, so that it keeps facing along its new way round.
/// </summary>
public sealed record Giro(float Grados, bool SegunRumbo)
{
    public static Giro Fijo(float grados) => new(grados, false);

    public static readonly Giro Contrario = new(0f, true);

    public float Rotar(int dirAntes) => SegunRumbo ? (dirAntes == 1 ? 180f : 0f) : Grados;
}

/// <summary>The height a re-placed creature swims at.</summary>
public abstract record Altura;

/// <summary>
/// A height above the bed: h drawn from [<see cref="Min"/>, <see cref="Max"/>] (nothing drawn when they are
/// equal), kept as the creature's <c>altura</c> when <see cref="Guardar"/>; it swims at bed + h, clamped to
/// [2, <see cref="Techo"/>] when a ceiling is given.
/// </summary>
public sealed record SobreFondo(float Min, float Max, float? Techo, bool Guardar) : Altura;

/// <summary>A height drawn from [<see cref="Min"/>, <see cref="Max"/>] whatever the bed; drawn before the turn when <see cref="AntesDelRumbo"/>.</summary>
public sealed record EntreAlturas(float Min, float Max, bool AntesDelRumbo) : Altura;

/// <summary>At the surface, the top height of the lake.</summary>
public sealed record EnSuperficie : Altura;

/// <summary>The suit recoloured at each placement.</summary>
public enum Traje
{
    Ninguno,
    Nadadora,
    Buzo,
}
