using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Game.Effects;

/// <summary>
/// Owns the lake's ambient sound and plays the eight effects. Other code reaches it only through its static
/// hooks, which point to the live manager once it is created and do nothing before. Whether anything sounds,
/// and how loud, comes from the stored preferences, read at every use: a change in the settings is heard with
/// the next effect.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The effects; each value is also the index of its clip.</summary>
    public enum Sounds
    {
        ballena = 0,
        boton = 1,
        buzo = 2,
        captura = 3,
        cristal = 4,
        nadadora = 5,
        primero = 6,
        gameover = 7,
    }

    public static Action<Sounds> Play = static _ => { };
    public static Action SetAmbiente = static () => { };
    public static Action SetVolumenAmbiente = static () => { };

    private readonly GameServices _services;

    public SoundManager(GameServices services) => _services = services;

    /// <summary>The ambient sound; its clip and looping come from the scene.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The effect clips, eight, in the order of <see cref="Sounds"/>.</summary>
    public readonly List<AudioClip> AudioClips = new();

    private IPreferenceStore Prefs => _services.Preferences;

    private bool SonidoActivo => Prefs.GetInt(PreferenceKeys.Sonidos) == 1;

    protected override void OnCreate()
    {
        Play = PlaySonido;
        SetAmbiente = SoundAmbiente;
        SetVolumenAmbiente = VolumenAmbiente;
    }

    protected override void OnSceneStart()
    {
        VolumenAmbiente();
        SoundAmbiente();
    }

    /// <summary>Plays one effect from the camera, at the stored effect volume, when sound is on.</summary>
    public void PlaySonido(Sounds clip)
    {
        if (!SonidoActivo) return;
        var camara = Scene.ActiveCamera;
        var posicion = camara is null ? Object.Position : camara.Object.Position;
        Scene.Audio.PlayOneShot(AudioClips[(int)clip], posicion, VolumenGuardado.Avisos(Prefs));
    }

    /// <summary>Starts or stops the ambience by the sound setting; effects already playing run to their end.</summary>
    public void SoundAmbiente()
    {
        if (SonidoActivo) audioSource.Play();
        else audioSource.Stop();
    }

    public void VolumenAmbiente() => audioSource.Volume = VolumenGuardado.Ambiente(Prefs);

    internal static void ResetHooks()
    {
        Play = static _ => { };
        SetAmbiente = static () => { };
        SetVolumenAmbiente = static () => { };
    }
}
