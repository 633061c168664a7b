using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Owns the lake's ambient sound and plays the eight effects. Other code reaches it only through its static
/// hooks, which point to the live manager once it is created and do nothing before.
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

    protected override void OnCreate()
    {
        Play = PlaySonido;
        SetAmbiente = SoundAmbiente;
        SetVolumenAmbiente = VolumenAmbiente;
    }

    /// <summary>Plays one effect at the stored volume when sound is on. The audio arrives with the effects work.</summary>
    public void PlaySonido(Sounds clip) { }

    public void SoundAmbiente() { }

    public void VolumenAmbiente() { }

    internal static void ResetHooks()
    {
        Play = static _ => { };
        SetAmbiente = static () => { };
        SetVolumenAmbiente = static () => { };
    }
}
