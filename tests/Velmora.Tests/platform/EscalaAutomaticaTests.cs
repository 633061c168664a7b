using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Platform;

/// <summary>
/// The automatic render scale driven by made-up loads, frame by frame: each load says how long a frame works at a
/// scale, in milliseconds, and the frame number lets it change over time.
/// </summary>
public sealed class EscalaAutomaticaTests
{
    private const double Budget = 1.0 / 60.0;

    public delegate double Load(float scale, int frame);

    /// <summary>Runs the controller for some frames; returns the scale at every frame.</summary>
    private static float[] Run(EscalaAutomatica controller, Load load, int frames)
    {
        var scales = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            scales[i] = controller.Escala;
            controller.Medir(load(controller.Escala, i) / 1000.0);
        }
        return scales;
    }

    // A fixed cost plus a fill cost that grows with the picture's area, as the software renderer behaves.
    private static Load Fill(double fixedMs, double fillMsAtFull) => (s, _) => fixedMs + fillMsAtFull * s * s;

    public static TheoryData<string, Load, float> SteadyLoads => new()
    {
        { "light: the whole window fits", Fill(2, 6), 1f },
        { "heavy at full size, fits at three quarters", Fill(3, 17), 0.75f },
        { "heavy even at three quarters", Fill(3, 24), 0.5f },
        { "too heavy for any scale: the smallest is the best it can do", Fill(20, 20), 0.5f },
        { "rare spikes on a light load are not a load", (s, i) => i % 200 == 0 ? 40 : 4, 1f },
    };

    [Theory]
    [MemberData(nameof(SteadyLoads))]
    public void A_steady_load_settles_on_the_largest_scale_that_fits_and_stays_there(string load, Load work, float expected)
    {
        var controller = new EscalaAutomatica(Budget);

        var scales = Run(controller, work, 60 * 60);

        Assert.True(expected == scales[^1], $"{load}: ended at {scales[^1]}");
        // Settled within two seconds, and never moved again: no pumping.
        Assert.All(scales[120..], s => Assert.Equal(expected, s));
        Assert.True(controller.Cambios <= 2, $"{load}: {controller.Cambios} changes");
    }

    [Fact]
    public void It_steps_down_within_a_second_of_a_load_arriving_and_back_up_once_it_has_gone()
    {
        var controller = new EscalaAutomatica(Budget);
        // Light for ten seconds, heavy for ten, light again.
        Load load = (s, i) => i is >= 600 and < 1200 ? 4 + 30 * s * s : 3 + 5 * s * s;

        var scales = Run(controller, load, 60 * 40);

        Assert.Equal(1f, scales[599]);
        Assert.Equal(0.5f, scales[660]);
        Assert.Equal(0.5f, scales[1199]);
        Assert.Equal(1f, scales[^1]);
        int lastChange = Array.FindLastIndex(scales, s => s != 1f);
        Assert.True(lastChange < 1200 + 10 * 60, $"back at full scale only at frame {lastChange}");
    }

    [Fact]
    public void A_load_that_fails_every_step_up_is_tried_ever_more_rarely()
    {
        var controller = new EscalaAutomatica(Budget);
        // Cheap at three quarters, just too slow at full size: the guess says a step up fits, and it never does.
        Load load = (s, _) => s >= 1f ? 17.5 : 4.5;

        var scales = Run(controller, load, 60 * 60 * 5);

        int slow = scales.Count(s => s >= 1f);
        Assert.True(controller.Cambios <= 20, $"{controller.Cambios} changes in five minutes");
        Assert.True(slow < scales.Length / 100, $"{slow} frames at full scale, each one over the budget");
        // The tries keep coming, though: a load that eases later is found.
        Assert.Contains(1f, scales[^(60 * 90)..]);
    }

    [Fact]
    public void The_first_frames_of_uploads_and_compiles_move_nothing()
    {
        var controller = new EscalaAutomatica(Budget);

        Run(controller, (_, _) => 200, EscalaAutomatica.FramesCalentamiento);

        Assert.Equal(1f, controller.Escala);
        Assert.Equal(0, controller.Cambios);
    }

    [Fact]
    public void Measuring_frames_allocates_nothing_step_ups_and_downs_included()
    {
        // Whatever the sorting of a step-up try needs is made with the controller, not in the frames.
        var controller = new EscalaAutomatica(Budget);
        Load load = (s, i) => i % 1200 < 600 ? 3 + 5 * s * s : 4 + 30 * s * s;

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 60 * 60; i++) controller.Medir(load(controller.Escala, i) / 1000.0);
        });

        Assert.True(controller.Cambios >= 4, $"{controller.Cambios} changes: the run never stepped up and down");
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.75f)]
    public void Frames_of_one_off_work_do_not_step_it_down(bool markedOneOff, float expected)
    {
        var controller = new EscalaAutomatica(Budget);
        // A light load with two slow frames close together, as a screen's first opening brings: its pictures made
        // and the graphics side building programs for them.
        for (int i = 0; i < 600; i++)
        {
            bool spike = i is 300 or 330;
            controller.Medir((spike ? 50 : 8) / 1000.0, puntual: spike && markedOneOff);
        }
        Assert.Equal(expected, controller.Escala);
    }
}
