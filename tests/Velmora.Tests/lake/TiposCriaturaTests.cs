/*
 * Turns each creature kind's rules back into a line of text and compares it with the expected row,
 * so a changed number, flag or order shows up as a readable difference. TiposCriatura.De supplies
 * the kind, and the two Describir overloads write out its meal and its re-placement. Other tests
 * start the game through LagoFixture to check that Recolocar refuses what the table does not
 * allow, and that the objects in the lake carry the components their kind calls for.
 */
using System.Globalization;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

/// <summary>
/// The table of creature kinds, read back in the words of the feeding and re-placement rules: each kind's meal,
/// its setup and height when it is re-placed, and the way an unknown tag is refused.
/// </summary>
[Collection("Scene")]
public sealed class TiposCriaturaTests
{
    // One row per kind: the behaviour, whether it follows the bed, the meal (points, seconds, case, afterwards,
    // countdown, boost) and the re-placement (ring; setup | height), with S(r, lo, hi) for SetObjetivo, r the
    // turn that follows the creature's way round, F the bed's height.
    public static TheoryData<string, string, string, string> Filas => new()
    {
        { "Pez", "Nadador, follows the bed",
          "distance, 5, \"pez\", deactivated, delay = 10, no boost",
          "215..435; S(r, 0.2, 0.5); h = F[1, 6]; altura = h | F + h clamped to [2, 22]" },
        { "Tortuga", "Nadador, follows the bed",
          "distance, 5, \"pez\", deactivated, delay = 10, no boost",
          "215..435; S(-90, 0.2, 0.5); h = F[1, 6]; altura = h | F + h clamped to [2, 22]" },
        { "Pulpo", "Pulpo",
          "1000, 8, \"pulpo\", deactivated, no countdown, no boost",
          "never re-placed" },
        { "Manta", "Nadador",
          "1500, 10, \"tortuga\", deactivated, delay = 30, no boost",
          "215..435; y first; S(-90, 0.4, 0.6) | F[16, 22]" },
        { "TortugaMarina", "Nadador",
          "1500, 10, \"tortuga\", deactivated, delay = 30, no boost",
          "215..435; S(r, 0.2, 0.5) | F[16, 22]" },
        { "Nadadora", "Nadador",
          "2000, 15, \"nadadora\", deactivated, delay = 30, no boost",
          "215..435; S(-90, 0.4, 0.6); traje_nadadora | altura_max" },
        { "Buzo", "Buzo",
          "2000, 15, \"buzo\", deactivated, delay = 30, no boost",
          "230..420; h = F[3, 5]; altura = h; traje_buzo | F + h" },
        { "Krill", "Nadador, follows the bed",
          "500, 5, \"Cangrejo\", deactivated, delay = 10, FastSwim(1, 1.6, 8, 6)",
          "215..435; S(r, 0.2, 0.5); altura = 1 | F + 1 clamped to [2, 22]" },
        { "Cangrejo", "Nadador, follows the bed",
          "500, 5, \"Cangrejo\", deactivated, delay = 10, FastSwim(1, 1.6, 8, 6)",
          "215..435; none | F + 1" },
        { "Ballena", "Nadador",
          "500, 5, \"ballena\", stays active, speed × 3, delay = 20, FastSwim(2, 2, 10, 10)",
          "215..435; y first; S(90, 0.55, 0.6) | F[14, 20]" },
        { "Medusa", "Medusa",
          "not eaten",
          "215..435; speed F[0.15, 0.3] | F + 2 clamped to [2, 20]" },
    };

    /// <summary>
    /// A rule changed on purpose has to be changed in Filas too, in the exact notation that
    /// Describir produces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Filas))]
    public void Each_kind_has_the_meal_and_the_placement_of_its_row(string tag, string comportamiento, string comida, string colocacion)
    {
        var tipo = TiposCriatura.De(tag);

        Assert.Equal(tag, tipo.Tag);
        // Bed following is a flag beside the behaviour, so it is appended to the behaviour's name:
        // Pez reads "Nadador, follows the bed" and Manta just "Nadador".
        Assert.Equal(comportamiento, tipo.Comportamiento + (tipo.CambiarAltura ? ", follows the bed" : ""));
        Assert.Equal(comida, Describir(tipo.Comida));
        Assert.Equal(colocacion, Describir(tipo.Colocacion));
    }

    [Fact]
    public void The_table_holds_exactly_the_eleven_kinds_once_each()
    {
        var tags = TiposCriatura.Todos.Select(t => t.Tag).ToList();
        // Both lists are sorted first, so the table's own order is free, while a missing, extra or
        // repeated tag makes them differ.
        Assert.Equal(Filas.Select(f => (string)f[0]).Order(StringComparer.Ordinal), tags.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("pez")]      // tags compare exactly
    [InlineData("Tiburon")]
    [InlineData("Player")]   // the shark's own tag
    public void A_tag_of_no_kind_is_refused_by_name(string tag)
    {
        // The two lookups differ on purpose in how they miss: Buscar returns null, De throws and
        // quotes the tag.
        Assert.Null(TiposCriatura.Buscar(tag));
        // Assert.Throws accepts this exact exception type only, so a derived one such as
        // ArgumentNullException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => TiposCriatura.De(tag));
        Assert.Contains($"\"{tag}\" is no kind of creature", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Tiburon")]
    [InlineData("pez")]
    public void Re_placing_an_object_whose_tag_names_no_kind_fails_instead_of_sitting_at_height_zero(string tag)
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var pez = f.Control.Peces[0];
        // The fish starts as a valid creature and only its tag is changed, so the failure comes
        // from looking up the kind.
        pez.Tag = tag;

        var e = Assert.Throws<ArgumentException>(() => f.Control.Recolocar(pez));
        Assert.Contains(tag, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Re_placing_an_octopus_fails_for_it_only_comes_and_goes_with_its_rock()
    {
        var f = new LagoFixture();
        f.TiburonA(267f);
        var pulpo = f.Host.Scene.Objects.First(o => o.Tag == "Pulpo");

        // The octopus is a known kind without a re-placement, so the exception type differs from
        // the one for an unknown tag.
        Assert.Throws<InvalidOperationException>(() => f.Control.Recolocar(pulpo));
    }

    [Fact]
    public void Every_creature_of_the_lake_carries_its_kinds_behaviour_and_bed_following()
    {
        var f = new LagoFixture();
        // Creatures are taken to be the tagged objects other than the shark, so giving a tag to
        // some other object in the lake breaks the count below.
        var criaturas = f.Host.Scene.Objects.Where(o => o.Tag.Length > 0 && o != f.Tiburon).ToList();

        Assert.Equal(40 + 7 + 1 + 14 + 20, criaturas.Count); // the school, the single swimmers, the diver, jellyfish, octopuses
        Assert.All(criaturas, o =>
        {
            var tipo = TiposCriatura.De(o.Tag);
            // Comparing two booleans checks both directions: the component is there when the
            // behaviour calls for it and absent otherwise. An octopus must therefore have none of
            // the three.
            Assert.Equal(tipo.Comportamiento == Comportamiento.Nadador, o.Get<Objetivos>() is not null);
            Assert.Equal(tipo.Comportamiento == Comportamiento.Buzo, o.Get<Buzo>() is not null);
            Assert.Equal(tipo.Comportamiento == Comportamiento.Medusa, o.Get<Medusa>() is not null);
            // The flag on the component must agree with the table, since the two are held
            // separately.
            if (o.Get<Objetivos>() is { } objetivos) Assert.Equal(tipo.CambiarAltura, objetivos.cambiar_altura);
        });
    }

    // ── The rows read back in the rules' own notation. ──

    private static string N(float x) => x.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// A null meal means the kind cannot be eaten, and null points mean that the score depends on
    /// distance. Krill's 500 points, 5 seconds, case, delay of 10 and boost read as: 500, 5,
    /// "Cangrejo", deactivated, delay = 10, FastSwim(1, 1.6, 8, 6).
    /// </summary>
    private static string Describir(Comida? c) => c is null
        ? "not eaten"
        : string.Join(", ",
            c.Puntos?.ToString(CultureInfo.InvariantCulture) ?? "distance",
            c.Segundos.ToString(CultureInfo.InvariantCulture),
            $"\"{c.Caso}\"",
            c.Tras == TrasComida.Huye ? "stays active, speed × 3" : "deactivated",
            c.Delay is { } d ? $"delay = {d}" : "no countdown",
            c.Impulso is { } i ? $"FastSwim({i.Multiplicar}, {N(i.SpeedAnimator)}, {N(i.Speed)}, {N(i.Delay)})" : "no boost");

    /// <summary>
    /// Writes the ring, then the setup steps, then the height after the bar. The steps are added in
    /// a fixed order (y first, heading, h, altura, suit), and the rows in Filas must follow it.
    /// </summary>
    private static string Describir(Colocacion? c)
    {
        if (c is null) return "never re-placed";
        // The ring holds squared radii, so the root is taken to read them back: 46225 gives 215
        // and 189225 gives 435. N rounds to two decimals, which hides the root's rounding error.
        var anillo = $"{N(MathF.Sqrt(c.Anillo.MinCuadrado))}..{N(MathF.Sqrt(c.Anillo.MaxCuadrado))}";
        var setup = new List<string>();
        if (c.Altura is EntreAlturas { AntesDelRumbo: true }) setup.Add("y first");
        // A heading with a turn prints as S(...), with r when the turn follows the creature's way
        // round and the degrees otherwise. A heading without one, as the jellyfish's, prints its
        // speed range only, and a null heading adds nothing.
        if (c.Rumbo is { Giro: { } g } r)
            setup.Add($"S({(g.SegunRumbo ? "r" : N(g.Grados))}, {N(r.SpeedMin)}, {N(r.SpeedMax)})");
        else if (c.Rumbo is { } medusa)
            setup.Add($"speed F[{N(medusa.SpeedMin)}, {N(medusa.SpeedMax)}]");
        string altura;
        switch (c.Altura)
        {
            case SobreFondo s:
                // Equal limits mean a fixed height, printed as its number: Krill's 1 and 1 give "F
                // + 1". Unequal ones are a random draw named h: Pez's 1 and 6 give "h = F[1, 6]"
                // and then "F + h".
                string h = s.Min == s.Max ? N(s.Min) : "h";
                if (s.Min != s.Max) setup.Add($"h = F[{N(s.Min)}, {N(s.Max)}]");
                if (s.Guardar) setup.Add($"altura = {h}");
                // Without a Techo there is no clamp. Only the upper limit is read from the kind;
                // the 2 is part of the text.
                altura = $"F + {h}" + (s.Techo is { } t ? $" clamped to [2, {N(t)}]" : "");
                break;
            case EntreAlturas e:
                altura = $"F[{N(e.Min)}, {N(e.Max)}]";
                break;
            // Any other kind of height reads as altura_max, which among the rows is the swimmer's
            // alone.
            default:
                altura = "altura_max";
                break;
        }
        if (c.Traje != Traje.Ninguno) setup.Add(c.Traje == Traje.Nadadora ? "traje_nadadora" : "traje_buzo");
        // An empty setup prints as "none", as in the crab's row.
        return $"{anillo}; {(setup.Count == 0 ? "none" : string.Join("; ", setup))} | {altura}";
    }
}
