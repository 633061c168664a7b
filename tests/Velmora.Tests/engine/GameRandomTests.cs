/*
 * Checks the seeded generator by drawing many values and testing the ends, the mean and
 * repeatability. The seeds are fixed, so a run draws the same values each time and the statistical
 * bounds cannot fail by chance from one run to the next. Draw turns a generator's output into one
 * string that the seed test compares, and it moves the generator on as it does so. The last test
 * checks that a scene hands its components the very instance it was given.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The game's one generator: float ranges include both ends, integer ranges exclude the upper one.</summary>
public sealed class GameRandomTests
{
    private const int Draws = 200_000;

    [Theory]
    [InlineData(4f, 9f)]
    [InlineData(-20f, 20f)]
    [InlineData(9f, 4f)] // ends given the other way round
    public void A_float_range_stays_within_its_ends_and_reaches_close_to_both(float a, float b)
    {
        var random = new GameRandom(11);
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        float seenMin = float.MaxValue, seenMax = float.MinValue;
        double sum = 0;

        for (int i = 0; i < Draws; i++)
        {
            float v = random.Range(a, b);
            Assert.InRange(v, low, high);
            seenMin = MathF.Min(seenMin, v);
            seenMax = MathF.Max(seenMax, v);
            sum += v;
        }

        // The outer thousandth of the range: for 4 to 9 that is 0.005, where even draws would land
        // about 200 times in 200,000.
        float nearEnd = (high - low) * 1e-3f;
        Assert.True(seenMin < low + nearEnd, $"lowest draw {seenMin}");
        Assert.True(seenMax > high - nearEnd, $"highest draw {seenMax}");
        Assert.Equal((low + high) / 2.0, sum / Draws, (high - low) * 0.01);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(7, 8)]
    public void An_integer_range_covers_its_lower_end_and_never_reaches_its_upper_end(int min, int max)
    {
        var random = new GameRandom(5);
        // One slot more than the range has values, so a draw equal to max is counted instead of
        // throwing: 7 to 8 gives two slots, and the second must stay 0.
        var counts = new int[max - min + 1];

        for (int i = 0; i < 20_000; i++) counts[random.Range(min, max) - min]++;

        Assert.Equal(0, counts[^1]);
        Assert.All(counts[..^1], count => Assert.True(count > 0));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_lower_end(int min, int max)
    {
        var random = new GameRandom(5);
        // Reversed integer ends are not swapped as float ends are: (5, 2) gives 5.
        Assert.Equal(min, random.Range(min, max));
    }

    [Fact]
    public void An_empty_float_range_gives_its_single_value()
    {
        var random = new GameRandom(5);
        Assert.Equal(3.5f, random.Range(3.5f, 3.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_reseeding_starts_them_again()
    {
        var first = new GameRandom(2024);
        var second = new GameRandom(2024);
        var other = new GameRandom(2025);

        var a = Draw(first);
        Assert.Equal(a, Draw(second));
        Assert.NotEqual(a, Draw(other));

        // The generator is 40 draws on by now, so a match needs its state to be set back.
        first.Reseed(2024);
        Assert.Equal(a, Draw(first));
    }

    [Fact]
    public void Points_inside_the_unit_circle_and_ball_stay_inside_them()
    {
        var random = new GameRandom(8);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.InsideUnitCircle().Length(), 0f, 1f + 1e-6f);
            Assert.InRange(random.InsideUnitSphere().Length(), 0f, 1f + 1e-6f);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void Components_draw_from_the_scenes_one_generator()
    {
        var generator = new GameRandom(1);
        var scene = new Scene(generator);
        var recorder = scene.CreateObject("Spawner").Add(new Recorder("spawner", new List<string>()));

        Assert.Same(generator, scene.Random);
        Assert.Same(generator, recorder.Random);
    }

    /// <summary>
    /// Alternates 20 float and 20 integer draws, so both kinds share one sequence. Round-trip
    /// format keeps different floats apart in the text.
    /// </summary>
    private static string Draw(GameRandom random) =>
        string.Join(",", Enumerable.Range(0, 40).Select(i => i % 2 == 0 ? random.Range(0f, 100f).ToString("R", CultureInfo.InvariantCulture) : random.Range(0, 1000).ToString(CultureInfo.InvariantCulture)));
}
