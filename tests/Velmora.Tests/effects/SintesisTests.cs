using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Effects;

namespace Velmora.Tests.Effects;

/// <summary>The synthesised clips: faults a listener would hear (clipping, clicks, silence, a seam in the loop) and sameness across runs.</summary>
public sealed class SintesisTests
{
    private static BancoSonidos Banco => BancoSonidos.Compartido;

    private static IEnumerable<AudioClip> Todos => Banco.Efectos.Append(Banco.Ambiente);

    private static AudioClip Clip(string nombre) => Todos.Single(c => c.Name == nombre);

    /// <summary>Every clip with the length a player expects of it, in seconds.</summary>
    public static TheoryData<string, float, float> Duraciones() => new()
    {
        { "ballena", 1.5f, 2.6f },
        { "boton", 0.06f, 0.12f },
        { "buzo", 0.5f, 0.9f },
        { "captura", 0.2f, 0.4f },
        { "cristal", 0.4f, 0.8f },
        { "nadadora", 0.6f, 1.1f },
        { "primero", 1f, 1.5f },
        { "gameover", 1f, 1.5f },
        { "ambiente", 8f, 12f },
    };

    public static TheoryData<string> Efectos() => new(Enum.GetNames<SoundManager.Sounds>());

    [Theory]
    [MemberData(nameof(Duraciones))]
    public void Every_clip_is_audible_unclipped_centred_and_as_long_as_its_moment(string nombre, float min, float max)
    {
        var clip = Clip(nombre);
        var x = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, min, max);
        Assert.All(x, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{nombre}: sample {s}"));
        double rms = Math.Sqrt(x.Average(s => (double)s * s));
        Assert.True(rms > 0.03, $"{nombre} is nearly silent (RMS {rms:0.0000})");
        Assert.InRange(x.Max(MathF.Abs), 0.5f, 0.85f);
        // A lasting offset would thump in the speakers when the clip starts and stops.
        Assert.InRange(x.Average(s => (double)s), -0.01, 0.01);
    }

    [Theory]
    [MemberData(nameof(Efectos))]
    public void An_effect_starts_and_ends_at_rest_so_it_does_not_click(string nombre)
    {
        var x = Clip(nombre).Samples;
        int ms = 44;
        Assert.True(MathF.Abs(x[0]) < 1e-3f && MathF.Abs(x[^1]) < 1e-3f, $"{nombre} starts at {x[0]} and ends at {x[^1]}");
        // The tail fades out: the last millisecond is far quieter than the clip's peak.
        Assert.True(x[^ms..].Max(MathF.Abs) < 0.05f, $"{nombre} is cut off while it still sounds");
    }

    [Fact]
    public void The_ambience_loops_without_a_seam()
    {
        var x = Banco.Ambiente.Samples;
        int n = x.Length;
        var pasos = new float[n - 1];
        for (int i = 0; i < n - 1; i++) pasos[i] = MathF.Abs(x[i + 1] - x[i]);
        Array.Sort(pasos);
        float pasoTipico = pasos[(int)(pasos.Length * 0.999)];

        Assert.True(MathF.Abs(x[0] - x[n - 1]) <= pasoTipico, $"the loop jumps by {MathF.Abs(x[0] - x[n - 1])}, the clip's steps stay under {pasoTipico}");
        // Nor does the level dip or swell at the seam: a quarter-second either side of it against the whole clip.
        int q = 44100 / 4;
        double costura = Rms(x[^q..].Concat(x[..q]));
        Assert.InRange(costura / Rms(x), 0.5, 2.0);
    }

    [Fact]
    public void The_same_seeds_make_the_same_sounds_on_every_run()
    {
        var otra = BancoSonidos.Sintetizar();
        var nuevos = otra.Efectos.Append(otra.Ambiente).ToList();
        var todos = Todos.ToList();
        for (int i = 0; i < todos.Count; i++)
        {
            Assert.Equal(todos[i].Name, nuevos[i].Name);
            Assert.True(todos[i].Samples.AsSpan().SequenceEqual(nuevos[i].Samples), $"{todos[i].Name} came out different");
        }
    }

    private static double Rms(IEnumerable<float> x) => Math.Sqrt(x.Average(s => (double)s * s));
}
