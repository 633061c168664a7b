/*
 * Hands the shark to the autopilot in a running game, advances 1800 steps and counts the steps on
 * which the score rose, then requires at least three of them and a game still in play.
 */
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Shark;

/// <summary>The autopilot of the screenshots and benchmarks plays well enough to show meals.</summary>
[Collection("Scene")]
public sealed class PilotoAutomaticoTests
{
    [Fact]
    public void Steered_by_the_autopilot_the_shark_catches_creatures_within_half_a_minute()
    {
        var host = SpineFixture.Playing();
        host.Game.SteerByAutopilot();
        int eaten = 0;

        for (int i = 0; i < 30 * 60; i++)
        {
            int before = Global.puntos;
            host.Step();
            // Two meals within one step raise the score once here, so the count can fall short of
            // the meals but not exceed them through gains alone.
            if (Global.puntos > before) eaten++;
        }

        Assert.True(eaten >= 3, $"{eaten} meals");
        Assert.Equal(Global.Estado.play, Global.estado);
    }
}
