using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// The central component of the scene. Its creation (this file) keeps the screen awake, asks for 60 frames per
/// second, writes the missing default preferences and the user key, chooses the language and installs the two
/// static hooks. Its other duties live beside it: the life of a game (GameControl.Lifecycle.cs), the lake's
/// population (lake/) and the screens (screens/).
/// </summary>
public sealed partial class GameControl : Component, IFrameStep
{
    private readonly GameServices _services;

    public GameControl(GameServices services) => _services = services;

    public override int StepOrder => StepOrders.SceneController;

    /// <summary>Plays the button bubble effect at a world position; reaches this instance's <see cref="EfectoClickBt"/>.</summary>
    public static Action<System.Numerics.Vector3> EfectoBoton = static _ => { };

    /// <summary>Opens a screen by id; reaches this instance's <see cref="AbrirUI"/>.</summary>
    public static Action<string> OpenUI = static _ => { };

    private IPreferenceStore Prefs => _services.Preferences;

    protected override void OnCreate()
    {
        _services.App.NeverSleep = true;
        _services.App.TargetFrameRate = 60;
        EscribirPreferenciasPorDefecto();
        Idioma.SetIdioma(Prefs, _services.App.SystemLanguage);
        EfectoBoton = EfectoClickBt;
        OpenUI = AbrirUI;
    }

    /// <summary>
    /// Writes each missing key with its default, in a fixed order; a key that exists keeps whatever it holds, and so
    /// does one another copy of the game stores before this default reaches the disk (the user key, a best). A key
    /// holding another type than the game reads is first made that type when its text allows it (a float 1 is the
    /// integer 1), or set aside and given its default, so it is never read as blank or off for ever.
    /// </summary>
    private void EscribirPreferenciasPorDefecto()
    {
        DefaultInt(PreferenceKeys.MostrarComoJugar, 1);
        DefaultString(PreferenceKeys.Nombre, "");
        Prefs.Conform(PreferenceKeys.KeyUser, PreferenceKind.String);
        // Looked at first so that a key already there draws no random symbols.
        if (!Prefs.HasKey(PreferenceKeys.KeyUser)) Prefs.SetStringIfMissing(PreferenceKeys.KeyUser, GenerarKeyUser());
        DefaultInt(PreferenceKeys.MejorPuntuacion, 0);
        DefaultInt(PreferenceKeys.Sonidos, 1);
        DefaultFloat(PreferenceKeys.VolumenAmbiente, VolumenGuardado.AmbientePorDefecto);
        DefaultFloat(PreferenceKeys.VolumenAvisos, VolumenGuardado.AvisosPorDefecto);
        DefaultInt(PreferenceKeys.Vibracion, 1);
        DefaultString(PreferenceKeys.Control, PreferenceKeys.ControlJoystick);
        DefaultInt(PreferenceKeys.JoystickPosicion, 0);
        DefaultInt(PreferenceKeys.JoystickEjeX, 1);
        DefaultInt(PreferenceKeys.JoystickEjeY, 1);
        DefaultInt(PreferenceKeys.TiburonSelected, 0);
    }

    private void DefaultInt(string key, int value)
    {
        Prefs.Conform(key, PreferenceKind.Int);
        Prefs.SetIntIfMissing(key, value);
    }

    private void DefaultFloat(string key, float value)
    {
        Prefs.Conform(key, PreferenceKind.Float);
        Prefs.SetFloatIfMissing(key, value);
    }

    private void DefaultString(string key, string value)
    {
        Prefs.Conform(key, PreferenceKind.String);
        Prefs.SetStringIfMissing(key, value);
    }

    /// <summary>A new user key from today's local date and four random symbols.</summary>
    private string GenerarKeyUser() => UserKey.Generar(_services.App.LocalDate, Random);

    /// <summary>The frame step: the lake's once-per-second checks, the countdown while a game runs, the unsaved-best line.</summary>
    public void Step()
    {
        ComprobarPoblacion();
        if (Global.estado == Global.Estado.play) Crono();
        AvisoMejorSinGuardar();
    }

    internal static void ResetHooks()
    {
        EfectoBoton = static _ => { };
        OpenUI = static _ => { };
    }
}
