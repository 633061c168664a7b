using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Game.Shark;

namespace Velmora.Game.Screens;

/// <summary>
/// The settings screen: five toggles and two sliders, each bound to one stored preference and written at every
/// change, with no confirm or cancel. It also owns where the joystick sits: at every launch, and whenever the side
/// option changes, it moves the joystick panel to the chosen edge and tells the knob where it now rests.
/// </summary>
/// <remarks>
/// Every widget is set from the store before its listener is added, so loading the screen plays no sound and
/// writes nothing. The tilt and right-side choices are the partners of the joystick and left-side toggles in two
/// groups of exclusive choices: picking a partner turns the coded toggle off, and its listener stores the opposite.
/// </remarks>
public sealed class CanvasConfigurar : Component
{
    /// <summary>A volume slider's step in stored volume: the slider counts tenths.</summary>
    private const float Decima = 0.1f;

    private readonly IPreferenceStore _prefs;
    private readonly IAjustesPantalla _pantalla;

    public CanvasConfigurar(IPreferenceStore prefs, IAjustesPantalla pantalla)
    {
        _prefs = prefs;
        _pantalla = pantalla;
    }

    public Toggle toogle_vibracion = null!;
    public Toggle toogle_joystick = null!;
    public Toggle toogle_acelerometro = null!;
    public Toggle toogle_joystick_left = null!;
    public Toggle toogle_joystick_right = null!;
    public SceneObject RectTransformJoysticks = null!;
    public SceneObject PosBolaJoysticks = null!;
    private RectTransform _pos = null!;
    public Toggle toogle_joystick_ejeX = null!;
    public Toggle toogle_joystick_ejeY = null!;
    public Slider sliderAudioAmbiente = null!;
    public Label TxSliderAudioAmbiente = null!;
    public Slider sliderAudioAvisos = null!;
    public Label TxSliderAudioAvisos = null!;
    public Button bt_escala_render = null!;
    public Label TxEscalaRender = null!;
    public Toggle toogle_vsync = null!;

    protected override void OnSceneStart()
    {
        toogle_vibracion.SetIsOnWithoutNotify(_prefs.GetInt(PreferenceKeys.Vibracion) == 1);
        toogle_vibracion.ValueChanged += _ => ToogleVibrationChange();

        toogle_joystick.SetIsOnWithoutNotify(_prefs.GetString(PreferenceKeys.Control) == PreferenceKeys.ControlJoystick);
        toogle_joystick.ValueChanged += _ => ToogleControlChange();

        toogle_joystick_left.SetIsOnWithoutNotify(_prefs.GetInt(PreferenceKeys.JoystickPosicion) == 1);
        _pos = RectTransformJoysticks.Require<RectTransform>();
        ColocarJoystick();
        toogle_joystick_left.ValueChanged += _ => ToogleJoystickChange();

        toogle_joystick_ejeX.SetIsOnWithoutNotify(_prefs.GetInt(PreferenceKeys.JoystickEjeX) == -1);
        toogle_joystick_ejeX.ValueChanged += _ => ToogleJoystickEjeXChange();
        toogle_joystick_ejeY.SetIsOnWithoutNotify(_prefs.GetInt(PreferenceKeys.JoystickEjeY) == -1);
        toogle_joystick_ejeY.ValueChanged += _ => ToogleJoystickEjeYChange();

        float ambiente = VolumenGuardado.Ambiente(_prefs);
        sliderAudioAmbiente.SetValueWithoutNotify(ambiente * 10f);
        TxSliderAudioAmbiente.Text = ambiente.ToString(CultureInfo.CurrentCulture);
        sliderAudioAmbiente.ValueChanged += _ => OnChangeSliderAmbiente();

        float avisos = VolumenGuardado.Avisos(_prefs);
        sliderAudioAvisos.SetValueWithoutNotify(avisos * 10f);
        TxSliderAudioAvisos.Text = avisos.ToString(CultureInfo.CurrentCulture);
        sliderAudioAvisos.ValueChanged += _ => OnChangeSliderAvisos();

        MostrarEscala();
        bt_escala_render.Clicked = _ => OnClickEscala();
        toogle_vsync.SetIsOnWithoutNotify(_pantalla.Vsync);
        toogle_vsync.ValueChanged += _ => ToogleVsyncChange();

        Object.SetActive(false);
    }

    private void ToogleVibrationChange()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _prefs.SetInt(PreferenceKeys.Vibracion, toogle_vibracion.IsOn ? 1 : 0);
    }

    private void ToogleControlChange()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _prefs.SetString(PreferenceKeys.Control, toogle_joystick.IsOn ? PreferenceKeys.ControlJoystick : PreferenceKeys.ControlAcelerometro);
    }

    private void ToogleJoystickChange()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _prefs.SetInt(PreferenceKeys.JoystickPosicion, toogle_joystick_left.IsOn ? 1 : 0);
        ColocarJoystick();
    }

    private void ToogleJoystickEjeXChange()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _prefs.SetInt(PreferenceKeys.JoystickEjeX, toogle_joystick_ejeX.IsOn ? -1 : 1);
    }

    private void ToogleJoystickEjeYChange()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _prefs.SetInt(PreferenceKeys.JoystickEjeY, toogle_joystick_ejeY.IsOn ? -1 : 1);
    }

    /// <summary>The ambience takes its new volume at once, while the player listens on this screen.</summary>
    private void OnChangeSliderAmbiente()
    {
        float v = sliderAudioAmbiente.Value * Decima;
        _prefs.SetFloat(PreferenceKeys.VolumenAmbiente, v);
        SoundManager.SetVolumenAmbiente();
        TxSliderAudioAmbiente.Text = v.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Nothing is told: the sound manager reads this volume each time it plays an effect.</summary>
    private void OnChangeSliderAvisos()
    {
        float v = sliderAudioAvisos.Value * Decima;
        TxSliderAudioAvisos.Text = v.ToString(CultureInfo.CurrentCulture);
        _prefs.SetFloat(PreferenceKeys.VolumenAvisos, v);
    }

    /// <summary>Steps the render scale to the next choice; the host draws the next frame with it.</summary>
    private void OnClickEscala()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _pantalla.Escala = _pantalla.Escala.Siguiente();
        MostrarEscala();
    }

    private void ToogleVsyncChange()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _pantalla.Vsync = toogle_vsync.IsOn;
    }

    /// <summary>"Scale: Auto" or "Scale: 75 %", in the game's language.</summary>
    private void MostrarEscala()
    {
        var escala = _pantalla.Escala;
        string valor = escala == EscalaRender.Auto ? TextosEscritorio.Texto("escala_auto") : $"{(int)escala} %";
        TxEscalaRender.Text = $"{TextosEscritorio.Texto("escala_render")}: {valor}";
    }

    /// <summary>
    /// The stored side, read back from the store: 1 is the left edge, anything else the right. The panel is put
    /// against that edge with both horizontal anchors on it, its height left alone; the knob, which moved with it,
    /// then gives the new rest point.
    /// </summary>
    private void ColocarJoystick()
    {
        var lado = _prefs.GetInt(PreferenceKeys.JoystickPosicion) == 1 ? RectEdge.Left : RectEdge.Right;
        _pos.SetInsetAndSizeFromParentEdge(lado, EscenaJoystick.MargenJoystick, EscenaJoystick.AnchoJoystick);
        Joystick.PosInicial = Joystick.PosicionDe(PosBolaJoysticks);
    }
}
