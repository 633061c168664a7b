/*
 * Pins the user key's format: six date digits followed by four symbols drawn from a forty-symbol
 * alphabet. The date and the random source are passed in, which makes each result repeatable.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Core;

public sealed class UserKeyTests
{
    [Fact]
    public void The_alphabet_holds_forty_symbols_in_order_with_the_spanish_enye()
    {
        Assert.Equal(40, UserKey.Alfabeto.Count);
        Assert.Equal("a", UserKey.Alfabeto[0]);
        Assert.Equal("n", UserKey.Alfabeto[13]);
        // The extra letter moves "o" to index 15, so 27 letters fill 0 to 26, the digits 27 to 36
        // and the three signs 37 to 39.
        Assert.Equal("\u00F1", UserKey.Alfabeto[14]);
        Assert.Equal("o", UserKey.Alfabeto[15]);
        Assert.Equal("z", UserKey.Alfabeto[26]);
        Assert.Equal("0", UserKey.Alfabeto[27]);
        Assert.Equal("9", UserKey.Alfabeto[36]);
        Assert.Equal(new[] { "?", "@", "&" }, UserKey.Alfabeto.Skip(37));
        Assert.Equal(40, UserKey.Alfabeto.Distinct().Count());
    }

    [Theory]
    [InlineData(2024, 3, 5, "050324")]
    [InlineData(1999, 12, 31, "311299")]
    [InlineData(2031, 1, 9, "090131")]
    public void The_key_starts_with_day_month_and_two_digit_year(int year, int month, int day, string expected)
    {
        string key = UserKey.Generar(new DateTime(year, month, day), new GameRandom(1));
        Assert.Equal(10, key.Length);
        // For 5 March 2024 the first six characters are 050324, with day and month padded to two
        // digits.
        Assert.Equal(expected, key[..6]);
    }

    [Fact]
    public void Its_four_symbols_are_drawn_over_the_whole_alphabet()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<string>();
        // 2000 keys give 8000 draws, about 200 for each symbol, so one that is missing points to a
        // range that is too short.
        for (int i = 0; i < 2000; i++)
        {
            string key = UserKey.Generar(new DateTime(2024, 3, 5), random);
            foreach (char c in key[6..]) seen.Add(c.ToString());
        }
        Assert.Equal(UserKey.Alfabeto.ToHashSet(), seen);
    }
}
