/*
 * Feeds stick positions to StickTaps in steps of a twentieth of a second and collects the arrow
 * taps it gives. One StickTaps serves a whole run, since it must remember the last direction.
 */
using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Game.Platform;

namespace Velmora.Tests.Desktop;

/// <summary>The left stick as arrow taps for the menus.</summary>
public sealed class StickTapsTests
{
    private static List<Atajo> Run(params (float X, float Y, float Seconds)[] frames)
    {
        var taps = new StickTaps();
        var seen = new List<Atajo>();
        foreach (var (x, y, s) in frames)
            for (float t = 0; t < s; t += 0.05f)
                if (taps.Read(new Vector2(x, y), 0.05f) is var a && a != Atajo.Ninguno) seen.Add(a);
        return seen;
    }

    [Fact]
    public void A_push_is_one_tap_that_way_and_a_wobble_near_the_line_gives_no_more()
    {
        // Easing from 0.9 to 0.5 and back is still the same push. Centring ends it; after that,
        // swinging straight from down to up counts as a new tap.
        var seen = Run((0.9f, 0.1f, 0.1f), (0.5f, 0f, 0.1f), (0.8f, 0f, 0.1f), (0f, 0f, 0.1f), (0f, -0.9f, 0.1f), (-0.2f, 0.7f, 0.05f));
        Assert.Equal([Atajo.Derecha, Atajo.Bajar, Atajo.Subir], seen);
    }

    [Fact]
    public void Held_it_repeats_marked_as_repeats_after_a_pause()
    {
        var seen = Run((-1f, 0f, 1.0f));
        Assert.Equal(Atajo.Izquierda, seen[0]);
        Assert.True(seen.Count >= 4, $"{seen.Count} taps in a second");
        Assert.All(seen.Skip(1), a => Assert.Equal(Atajo.Izquierda | Atajo.Repetida, a));
    }
}
