/*
 * Runs the game scene headless with a recording audio output and checks what reaches it. Play,
 * SetAmbiente and SetVolumenAmbiente are static hooks that act on the manager built last, so each
 * test builds its own Partida before calling them. Settings go through the preference store: the
 * effect switch and volume take hold at the next Play, while the ambience changes only when its
 * hook is called. The shared "Scene" collection keeps these tests from running beside others that
 * use the same static state.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Tests.Fixtures;
using static Velmora.Game.Effects.SoundManager;

namespace Velmora.Tests.Effects;

/// <summary>The sound settings as the player meets them in the real scene: on or off, and how loud.</summary>
[Collection("Scene")]
public sealed class SoundManagerTests
{
    /// <summary>
    /// One game with its store, host, manager and recorder kept together, so a test can change a
    /// setting and read the effect on the same instance.
    /// </summary>
    private sealed class Partida
    {
        public Partida(Action<MemoryPreferenceStore>? ajustes = null)
        {
            // Adjustments are made before the host is built, so the scene already finds them when
            // it starts.
            var store = SpineFixture.ReturningPlayer();
            ajustes?.Invoke(store);
            Store = store;
            Host = new HeadlessHost(store);
            // Salida's initialiser has run before this constructor body, so the recorder exists
            // here. It is attached once the host is built, and records only what sounds from then
            // on.
            Host.Scene.Audio = Salida;
            Manager = Host.Scene.Find("SoundManager")!.Require<SoundManager>();
        }

        public MemoryPreferenceStore Store { get; }
        public HeadlessHost Host { get; }
        public SoundManager Manager { get; }
        public RecordingAudioOutput Salida { get; } = new();
        public AudioSource Ambiente => Manager.audioSource;
    }

    public static TheoryData<Sounds> TodosLosSonidos() => new(Enum.GetValues<Sounds>());

    [Fact]
    public void With_sound_off_at_start_nothing_sounds_until_sound_is_turned_on()
    {
        var p = new Partida(s => s.SetInt(PreferenceKeys.Sonidos, 0));

        p.Host.StepSeconds(12f); // the menu's idle bites crack the glass meanwhile
        foreach (var sonido in Enum.GetValues<Sounds>()) Play(sonido);
        Assert.False(p.Ambiente.IsPlaying);
        Assert.Empty(p.Salida.Shots);

        p.Store.SetInt(PreferenceKeys.Sonidos, 1);
        Assert.False(p.Ambiente.IsPlaying); // only the hook applies the setting
        SetAmbiente();
        Assert.True(p.Ambiente.IsPlaying);
        Play(Sounds.boton);
        Assert.Single(p.Salida.Shots);
    }

    [Fact]
    public void With_sound_on_the_ambience_loops_from_the_start_and_turning_sound_off_stops_it_at_once()
    {
        var p = new Partida();
        Assert.True(p.Ambiente.IsPlaying);
        Assert.True(p.Ambiente.Loop);
        Assert.Equal("ambiente", p.Ambiente.Clip!.Name);
        Assert.Equal(0.2f, p.Ambiente.Volume); // the default ambient volume
        p.Host.StepSeconds(12f);
        Assert.Contains(p.Salida.Shots, s => s.Clip.Name == "cristal"); // the menu's idle bite on the glass
        // Drops the shots recorded while sound was on, so the empty check below speaks only for
        // the time after it was turned off.
        p.Salida.Clear();

        p.Store.SetInt(PreferenceKeys.Sonidos, 0);
        SetAmbiente();
        Assert.False(p.Ambiente.IsPlaying);
        Play(Sounds.captura);
        Assert.Empty(p.Salida.Shots);
    }

    [Theory]
    [MemberData(nameof(TodosLosSonidos))]
    public void Each_sound_plays_its_own_clip_from_the_camera_at_the_effect_volume(Sounds sonido)
    {
        // 0.35 differs from the default effect volume of 0.5, so a shot that ignored the setting
        // would be noticed.
        var p = new Partida(s => s.SetFloat(PreferenceKeys.VolumenAvisos, 0.35f));

        Play(sonido);

        var shot = Assert.Single(p.Salida.Shots);
        Assert.Equal(sonido.ToString(), shot.Clip.Name);
        // The enum value is the index into AudioClips, so reordering either one alone would make a
        // sound play another's clip.
        Assert.Same(p.Manager.AudioClips[(int)sonido], shot.Clip);
        Assert.Equal(p.Host.Scene.ActiveCamera!.Object.Position, shot.Position);
        Assert.Equal(0.35f, shot.Volume);
    }

    [Fact]
    public void The_manager_holds_eight_different_clips_in_the_order_of_the_sounds()
    {
        var p = new Partida();
        Assert.Equal(Enum.GetNames<Sounds>(), p.Manager.AudioClips.Select(c => c.Name));
        // Distinct compares the sample buffers by reference, so this shows eight separate buffers;
        // it does not compare their contents.
        Assert.Equal(8, p.Manager.AudioClips.Select(c => c.Samples).Distinct().Count());
    }

    [Fact]
    public void A_new_effect_volume_is_heard_with_the_very_next_effect()
    {
        var p = new Partida();
        Play(Sounds.boton);
        p.Store.SetFloat(PreferenceKeys.VolumenAvisos, 0.9f);
        Play(Sounds.boton);
        p.Store.SetFloat(PreferenceKeys.VolumenAvisos, 0f);
        Play(Sounds.boton);

        // The first shot has the default 0.5. A volume of zero still sends a shot, only a silent
        // one, so three are recorded and not two.
        Assert.Equal(new[] { 0.5f, 0.9f, 0f }, p.Salida.Shots.Select(s => s.Volume));
    }

    [Fact]
    public void A_new_ambient_volume_is_heard_only_after_the_hook_is_invoked()
    {
        var p = new Partida(s => s.SetFloat(PreferenceKeys.VolumenAmbiente, 0.35f));
        Assert.Equal(0.35f, p.Ambiente.Volume);

        p.Store.SetFloat(PreferenceKeys.VolumenAmbiente, 0.8f);
        // Letting 30 steps pass shows that time alone does not bring in the stored 0.8.
        p.Host.Step(30);
        SetAmbiente(); // turning sound on again does not reread the volume
        Assert.Equal(0.35f, p.Ambiente.Volume);

        SetVolumenAmbiente();
        Assert.Equal(0.8f, p.Ambiente.Volume);
        Assert.True(p.Ambiente.IsPlaying);
    }

    [Fact]
    public void The_game_over_is_heard_from_the_camera_that_follows_the_shark()
    {
        var p = new Partida();
        var host = p.Host;
        SpineFixture.Play(host);
        host.StepSeconds(1f);
        // Clears the sounds made while play began, so the recorder holds only what the final step
        // causes.
        p.Salida.Clear();

        // With only 0.001 left on the clock, the single step below is enough to bring the game
        // over.
        Global.time_crono = 0.001f;
        host.Step(1);

        var shot = Assert.Single(p.Salida.Shots, s => s.Clip.Name == "gameover");
        Assert.Equal(host.Control.Cam_Play.Position, shot.Position);
    }

    [Fact]
    public void The_hooks_play_through_the_manager_built_last()
    {
        // Both games stay alive, so an empty first recorder shows that the hook moved to the
        // second manager rather than playing through both.
        var first = new Partida();
        var second = new Partida();

        Play(Sounds.primero);

        Assert.Empty(first.Salida.Shots);
        Assert.Single(second.Salida.Shots);
    }
}
