namespace Velmora.Game.Lake;

/// <summary>
/// Every kind of creature in the lake, one row each. A tag that is not here is no creature: asking for its kind
/// is an error, so a misspelt tag fails where it is written instead of swimming at height 0.
/// </summary>
public static class TiposCriatura
{
    // The swimmers' ways round the lake: slow ones, the ray and the swimmer, and the whale calf.
    private static readonly Rumbo Lento = new(Giro.Contrario, 0.2f, 0.5f);
    private static readonly Rumbo LentoDeLado = new(Giro.Fijo(-90f), 0.2f, 0.5f);
    private static readonly Rumbo Planeo = new(Giro.Fijo(-90f), 0.4f, 0.6f);

    // Fish and small turtles swim 1 to 6 units above the bed, never above 22.
    private static readonly SobreFondo CercaDelFondo = new(1f, 6f, 22f, Guardar: true);

    private static readonly Comida Pequena = new(null, 5, "pez", TrasComida.Desaparece, 10);
    private static readonly Comida Grande = new(1500, 10, "tortuga", TrasComida.Desaparece, 30);
    private static readonly Comida Marisco = new(500, 5, "Cangrejo", TrasComida.Desaparece, 10, new Impulso(1, 1.6f, 8f, 6f));

    public static readonly TipoCriatura Pez = new("Pez", Comportamiento.Nadador, Pequena,
        new Colocacion(Anillo.Lago, Lento, CercaDelFondo), CambiarAltura: true);

    public static readonly TipoCriatura Tortuga = new("Tortuga", Comportamiento.Nadador, Pequena,
        new Colocacion(Anillo.Lago, LentoDeLado, CercaDelFondo), CambiarAltura: true);

    public static readonly TipoCriatura Krill = new("Krill", Comportamiento.Nadador, Marisco,
        new Colocacion(Anillo.Lago, Lento, new SobreFondo(1f, 1f, 22f, Guardar: true)), CambiarAltura: true);

    public static readonly TipoCriatura TortugaMarina = new("TortugaMarina", Comportamiento.Nadador, Grande,
        new Colocacion(Anillo.Lago, Lento, new EntreAlturas(16f, 22f, AntesDelRumbo: false)));

    public static readonly TipoCriatura Manta = new("Manta", Comportamiento.Nadador, Grande,
        new Colocacion(Anillo.Lago, Planeo, new EntreAlturas(16f, 22f, AntesDelRumbo: true)));

    public static readonly TipoCriatura Ballena = new("Ballena", Comportamiento.Nadador,
        new Comida(500, 5, "ballena", TrasComida.Huye, 20, new Impulso(2, 2f, 10f, 10f)),
        new Colocacion(Anillo.Lago, new Rumbo(Giro.Fijo(90f), 0.55f, 0.6f), new EntreAlturas(14f, 20f, AntesDelRumbo: true)));

    public static readonly TipoCriatura Nadadora = new("Nadadora", Comportamiento.Nadador,
        new Comida(2000, 15, "nadadora", TrasComida.Desaparece, 30),
        new Colocacion(Anillo.Lago, Planeo, new EnSuperficie(), Traje.Nadadora));

    // The crab keeps the pace the scene gave it; re-placing only sets it on the bed.
    public static readonly TipoCriatura Cangrejo = new("Cangrejo", Comportamiento.Nadador, Marisco,
        new Colocacion(Anillo.Lago, null, new SobreFondo(1f, 1f, null, Guardar: false)), CambiarAltura: true);

    public static readonly TipoCriatura Buzo = new("Buzo", Comportamiento.Buzo,
        new Comida(2000, 15, "buzo", TrasComida.Desaparece, 30),
        new Colocacion(Anillo.Buzo, null, new SobreFondo(3f, 5f, null, Guardar: true), Traje.Buzo));

    // Jellyfish sting: they are never eaten.
    public static readonly TipoCriatura Medusa = new("Medusa", Comportamiento.Medusa, null,
        new Colocacion(Anillo.Lago, new Rumbo(null, 0.15f, 0.3f), new SobreFondo(2f, 2f, 20f, Guardar: false)));

    // The octopus stays with its rock, which is shown or hidden, never re-placed; once eaten it comes back with it.
    public static readonly TipoCriatura Pulpo = new("Pulpo", Comportamiento.Pulpo,
        new Comida(1000, 8, "pulpo", TrasComida.Desaparece, null), null);

    public static IReadOnlyList<TipoCriatura> Todos { get; } =
        [Pez, Tortuga, Krill, TortugaMarina, Manta, Ballena, Nadadora, Cangrejo, Buzo, Medusa, Pulpo];

    private static readonly Dictionary<string, TipoCriatura> PorTag = Todos.ToDictionary(t => t.Tag, StringComparer.Ordinal);

    /// <summary>The kind a tag names, compared exactly; null for a tag that names none.</summary>
    public static TipoCriatura? Buscar(string tag) => PorTag.GetValueOrDefault(tag);

    /// <summary>The kind a creature's tag names; a tag that names none is an error.</summary>
    public static TipoCriatura De(string tag) => Buscar(tag)
        ?? throw new ArgumentException(
            $"\"{tag}\" is no kind of creature; the kinds are {string.Join(", ", Todos.Select(t => $"\"{t.Tag}\""))}", nameof(tag));
}
