/*
 * Feeds one creature at a time to the shark and checks what follows: score, clock, on-screen
 * texts, sound, vibration, blood and the timed boost. Tests build a Comida, take a creature from
 * it by tag, and mostly hand that creature's collider straight to Player.OnTriggerEnter; one lets
 * a host step find the contact instead. Score, clock and game state live in static Global fields
 * and the sound hook is static too, so each test sets or captures those values after building its
 * Comida, and the "Scene" collection keeps these tests from running in parallel with others in it.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Lake;
using Velmora.Game.Shark;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Shark;

/// <summary>Meals: what each creature is worth, what becomes of it, the boosts, the blood, the sound and the shake.</summary>
[Collection("Scene")]
public sealed class FeedingTests
{
    /// <summary>Where the distance-priced creatures are put: 50.16 from the lake's centre, worth 50.</summary>
    private static readonly Vector3 A50 = new(30f, 4f, 40f);

    /// <summary>
    /// One row of the meal table. A null Delay means the delay is not checked; a null Boost means
    /// the meal must leave multiplier, animation speed and swimming speed as they were.
    /// </summary>
    public sealed record Fila(string Tag, int Puntos, int Segundos, SoundManager.Sounds Sonido, bool SigueActivo, int? Delay, (int Mult, float Anim, float Speed)? Boost);

    /// <summary>
    /// Crosses each row with multipliers 1 and 2, so ten rows give twenty cases.
    /// </summary>
    public static TheoryData<Fila, int> Tabla()
    {
        var filas = new[]
        {
            new Fila("Pez", 50, 5, SoundManager.Sounds.captura, false, 10, null),
            new Fila("Tortuga", 50, 5, SoundManager.Sounds.captura, false, 10, null),
            new Fila("Pulpo", 1000, 8, SoundManager.Sounds.captura, false, null, null),
            new Fila("Manta", 1500, 10, SoundManager.Sounds.captura, false, 30, null),
            new Fila("TortugaMarina", 1500, 10, SoundManager.Sounds.captura, false, 30, null),
            new Fila("Nadadora", 2000, 15, SoundManager.Sounds.nadadora, false, 30, null),
            new Fila("Buzo", 2000, 15, SoundManager.Sounds.buzo, false, 30, null),
            new Fila("Krill", 500, 5, SoundManager.Sounds.captura, false, 10, (1, 1.6f, 8f)),
            new Fila("Cangrejo", 500, 5, SoundManager.Sounds.captura, false, 10, (1, 1.6f, 8f)),
            new Fila("Ballena", 500, 5, SoundManager.Sounds.ballena, true, 20, (2, 2f, 10f)),
        };
        var data = new TheoryData<Fila, int>();
        foreach (var fila in filas)
        {
            data.Add(fila, 1);
            data.Add(fila, 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tabla))]
    public void Each_creature_books_its_points_and_seconds_times_the_multiplier_in_force_and_changes_as_its_row_says(Fila fila, int multiplicador)
    {
        var f = new Comida();
        var criatura = f.Criatura(fila.Tag);
        // These two are priced by distance, so their place must be fixed for the row's 50 points
        // to hold; the others have a flat price.
        if (fila.Tag is "Pez" or "Tortuga") criatura.Position = A50;
        // The diver carries no Objetivos, hence the fallback to 0; the value is compared for the
        // whale alone.
        float speedBefore = criatura.Get<Objetivos>()?.speed ?? 0f;
        f.Player.multiplicador = multiplicador;
        Global.puntos = 100;
        Global.time_crono = 60f;

        f.Comer(criatura);

        // The expected sums use the multiplier from before the meal, even when the meal changes
        // it. Krill eaten at 2 gives 100 + 500 * 2 = 1100 points and 60 + 5 * 2 = 70 seconds, and
        // only then does its boost set the multiplier to 1.
        Assert.Equal(100 + fila.Puntos * multiplicador, Global.puntos);
        Assert.Equal(60f + fila.Segundos * multiplicador, Global.time_crono);
        Assert.Equal((100 + fila.Puntos * multiplicador).ToString(CultureInfo.InvariantCulture), f.Player.texto_puntuacion.Text);
        Assert.Equal($"+{fila.Puntos * multiplicador}", f.Player.mas_texto_puntuacion.Text);
        Assert.Equal($"+{fila.Segundos * multiplicador}", f.Player.mas_tx_crono.Text);
        Assert.Equal(new[] { fila.Sonido }, f.Sonidos);
        Assert.Equal(fila.SigueActivo, criatura.ActiveSelf);
        // The delay sits on Objetivos, or on Buzo for the creature that has no Objetivos.
        if (fila.Delay is int delay)
            Assert.Equal(delay, criatura.Get<Objetivos>()?.delay ?? criatura.Require<Buzo>().delay);
        // The whale stays active after the bite and flees at three times its earlier speed.
        if (fila.Tag == "Ballena") Assert.Equal(speedBefore * 3f, criatura.Require<Objetivos>().speed, 4);

        // Without a boost the multiplier set above must survive, next to the normal speeds 1 and
        // 5.
        var (mult, anim, speed) = fila.Boost ?? (multiplicador, 1f, 5f);
        Assert.Equal((mult, anim, speed), (f.Player.multiplicador, f.Animator.Speed, f.Player.velocidadTraslate));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(50.16f, 50)]
    [InlineData(0.49f, 0)]
    public void A_fish_is_worth_its_distance_from_the_centre_rounded_half_to_even(float distance, int points)
    {
        var f = new Comida();
        var pez = f.Criatura("Pez");
        // Scaling a unit vector sets the distance in all three axes, height included. The halves
        // tell the rounding apart: 2.5 gives 2 and 3.5 gives 4, where rounding halves up would
        // give 3 and 4.
        pez.Position = Vector3.Normalize(new Vector3(1f, 0.3f, -2f)) * distance;

        Assert.Equal(points, Player.PuntosPorDistancia(pez));
    }

    [Fact]
    public void The_boost_a_meal_starts_ends_on_time_and_a_second_boost_replaces_the_first()
    {
        var f = new Comida();
        f.Comer(f.Criatura("Ballena"));
        Assert.Equal(2, f.Player.multiplicador);

        // The whale's ten seconds double the next meal, which then puts the multiplier back to 1 with its own boost.
        f.Host.StepSeconds(3f);
        // Cleared so that the 1000 below is the krill alone: 500 times the whale's 2.
        Global.puntos = 0;
        f.Comer(f.Criatura("Krill"));
        Assert.Equal(1000, Global.puntos);
        Assert.Equal((1, 1.6f, 8f), (f.Player.multiplicador, f.Animator.Speed, f.Player.velocidadTraslate));

        // The krill's six seconds end at 9 s; the whale's end at 10 s writes the normal values again.
        f.Host.StepSeconds(5.9f);
        // At 8.9 s the krill's boost still holds; the next 0.2 s carries the clock past its end at
        // 9 s.
        Assert.Equal(8f, f.Player.velocidadTraslate);
        f.Host.StepSeconds(0.2f);
        Assert.Equal((1, 1f, 5f), (f.Player.multiplicador, f.Animator.Speed, f.Player.velocidadTraslate));
        // A marker that is neither the boosted 8 nor the normal 5. Its return to 5 by 10.1 s
        // proves that the whale's own ending still fires after the krill's boost took over.
        f.Player.velocidadTraslate = 7f;
        f.Host.StepSeconds(1f);
        Assert.Equal(5f, f.Player.velocidadTraslate);
    }

    [Theory]
    [InlineData("presentacion")]
    [InlineData("pausa")]
    [InlineData("gameover")]
    public void Outside_a_running_game_a_contact_changes_nothing(string estado)
    {
        var f = new Comida();
        var pez = f.Criatura("Pez");
        // Set after the fixture is built, so that only the contact itself happens outside a
        // running game.
        Global.estado = Enum.Parse<Global.Estado>(estado);
        int puntos = Global.puntos;

        f.Comer(pez);

        Assert.True(pez.ActiveSelf);
        Assert.Equal(puntos, Global.puntos);
        Assert.Empty(f.Sonidos);
        Assert.Empty(f.Host.Dispositivo.Vibraciones);
    }

    [Theory]
    [InlineData("Medusa")]
    [InlineData("")]
    [InlineData("pez")]
    public void A_jellyfish_or_a_creature_of_no_known_tag_is_not_eaten(string tag)
    {
        var f = new Comida();
        // The object is a jellyfish in all three cases and only its tag differs, so the tag alone
        // decides. Lower-case "pez" shows that the match is case-sensitive.
        var otro = f.Criatura("Medusa");
        otro.Tag = tag;
        int puntos = Global.puntos;

        f.Comer(otro);

        Assert.True(otro.ActiveSelf);
        Assert.Equal(puntos, Global.puntos);
        Assert.Empty(f.Sonidos);
        // The pool starts empty and grows on the first request, so an empty pool means no blood
        // was asked for.
        Assert.Empty(Particulas.Instance.PoolSangre);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_meal_shakes_the_device_for_half_a_second_when_vibration_is_on(int vibracion, int shakes)
    {
        var f = new Comida();
        // Written after the player exists, so the setting has to be read when the meal happens.
        f.Host.Preferences.SetInt(PreferenceKeys.Vibracion, vibracion);

        f.Comer(f.Criatura("Pez"));

        // Repeating 500 zero times gives an empty list, so one check covers both settings and also
        // rules out a second shake.
        Assert.Equal(Enumerable.Repeat(500, shakes), f.Host.Dispositivo.Vibraciones);
    }

    [Fact]
    public void The_blood_plays_where_the_jaws_are()
    {
        var f = new Comida();
        f.Comer(f.Criatura("Manta"));

        // No step runs between the bite and these checks, so the jaws have not moved on from where
        // the blood was placed.
        var sangre = Assert.Single(Particulas.Instance.PoolSangre);
        Assert.True(sangre.IsPlaying);
        Near.Equal(f.Player.position_sangre.Position, sangre.Object.Position);
    }

    [Fact]
    public void A_creature_that_swims_into_the_shark_is_eaten_at_the_next_contact_pass()
    {
        var f = new Comida();
        var pez = f.Criatura("Pez");
        pez.Position = f.Player.position_sangre.Position;
        int puntos = Global.puntos;

        // No direct call here: the fish lies at the jaws and the step's own contact pass must find
        // it. The fish's price depends on where the shark is, so the score is only checked to have
        // grown.
        f.Host.Step();

        Assert.False(pez.ActiveSelf);
        Assert.True(Global.puntos > puntos);
        Assert.Equal(new[] { SoundManager.Sounds.captura }, f.Sonidos);
    }

    /// <summary>A running game with the shark in open water, its sounds recorded, and each creature reachable by its tag.</summary>
    private sealed class Comida
    {
        /// <summary>
        /// The sound hook is replaced last, so only sounds requested after the setup are recorded.
        /// It is static, so building a second Comida would send later sounds to that one's list.
        /// </summary>
        public Comida()
        {
            var t = new TiburonFixture();
            Host = t.Host;
            Player = t.Player;
            Animator = t.Shark.Require<Animator>();
            SoundManager.Play = Sonidos.Add;
        }

        public HeadlessHost Host { get; }
        public Player Player { get; }
        public Animator Animator { get; }
        public List<SoundManager.Sounds> Sonidos { get; } = new();

        /// <summary>
        /// Returns the scene's own creature for a tag, the first one where there are several. The
        /// octopus is looked up as a tagged child of the first Pulpos entry, because that child,
        /// not the entry, is what gets eaten. An unknown tag throws, so a mistyped row fails at
        /// once.
        /// </summary>
        public SceneObject Criatura(string tag)
        {
            var gc = Host.Control;
            return tag switch
            {
                "Pez" => gc.Peces[0],
                "Tortuga" => gc.tortuga!,
                "Manta" => gc.mantaRaya!,
                "TortugaMarina" => gc.tortugaMarina!,
                "Nadadora" => gc.nadadora!,
                "Buzo" => gc.buzo!,
                "Krill" => gc.krill!,
                "Cangrejo" => gc.cangrejo!,
                "Ballena" => gc.ballena!,
                "Medusa" => gc.Medusas[0],
                "Pulpo" => Host.Scene.Objects.First(o => o.Tag == "Pulpo" && o.Parent == gc.Pulpos[0]),
                _ => throw new ArgumentException(tag),
            };
        }

        /// <summary>The shark's trigger meets the creature's collider.</summary>
        public void Comer(SceneObject criatura) => Player.OnTriggerEnter(criatura.Require<Collider>());
    }
}
