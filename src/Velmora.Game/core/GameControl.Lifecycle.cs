using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using Velmora.Game.Shark;
using Velmora.Game.Tween;

namespace Velmora.Game;

/// <summary>
/// The life of one game on the scene controller: the intro glide, the menu's idle bite at the glass, the
/// shark's half turn at every Play, pause and game over, the countdown, the game over with the best score.
/// It owns every change of <see cref="Global.estado"/>.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Where the shark ends its intro glide, facing the menu camera.</summary>
    public static readonly Vector3 PosicionPresentacion = new(0f, 4f, -267f);

    private static readonly Rgba ColorCrono = Rgba.FromBytes(255, 255, 255, 150);
    private static readonly Rgba ColorCronoAviso = Rgba.FromBytes(255, 0, 0, 150);

    protected override void OnSceneStart()
    {
        UI_Joysticks.SetActive(false);
        UI_GameOver.SetActive(false);
        UI_Juego.SetActive(false);
        UI_Menu.SetActive(false);
        UI_Fondo.SetActive(false);
        UI_BtBack.SetActive(false);
        UI_BtPlay.SetActive(false);
        Cristal.SetActive(false);

        animatorPlayer = _Player.Require<Animator>();
        img_sonido.Sprite = Prefs.GetInt(PreferenceKeys.Sonidos) == 0 ? img_sonido_off : img_sonido_on;

        Global.time_crono = Global.tiempo;
        tx_crono.Text = "02:00";

        Vector3 camara = Scene.ActiveCamera?.Object.Position ?? Vector3.Zero;

        foreach (var pulpo in Pulpos) pulpo.SetActive(false);
        if (Pulpos.Count > 0) Pulpos[0].SetActive(true);

        ColocarPeces(camara);
        ColocarMantaRaya(camara);
        ColocarTortuga(camara);
        ColocarTortugaMarina(camara);
        ColocarCangrejo(camara);
        ColocarKrill(camara);
        ColocarBallena(camara);
        ColocarBuzo(camara);
        ColocarNadadora(camara);
        ColocarMedusas(camara);
        ColocarBurbujas(camara);

        StartSequence(Presentacion());
    }

    /// <summary>The intro: the shark glides to its place in front of the menu camera, then the menu (or, on the first run, how to play) opens.</summary>
    internal IEnumerator<Wait> Presentacion()
    {
        Vector3 target = PosicionPresentacion;
        float r = 2f;
        do
        {
            float k = Math.Clamp(Time.DeltaTime * 2.5f, 0f, 1f);
            Vector3 p = _Player.Position;
            _Player.Position = p + (target - p) * k;
            yield return Wait.NextFrame;
            r -= Time.DeltaTime;
        }
        while (r >= 0f);
        _Player.Position = target;

        if (Prefs.GetInt(PreferenceKeys.MostrarComoJugar) == 1)
        {
            Prefs.SetInt(PreferenceKeys.MostrarComoJugar, 0);
            AbrirUI("como_jugar");
            yield break;
        }
        StartSequence(Global.Animando());
        ShowMenu();
        ShowTexto3D();
        StartSequence(PlayerAtacarCristal());
    }

    /// <summary>The menu's idle animation: the shark bites, the glass cracks and the menu shakes, every 4.5 to 9.5 seconds.</summary>
    internal IEnumerator<Wait> PlayerAtacarCristal()
    {
        atacarCristal = true;
        animatorPlayer.Play("atacar");
        yield return Wait.Seconds(0.5f);
        if (!atacarCristal) yield break;

        SoundManager.Play(SoundManager.Sounds.cristal);
        Cristal.Require<CanvasGroup>().Alpha = 1f;
        Cristal.SetActive(true);
        StartSequence(Curvas.AlphaCanvasGroup(Cristal, Curvas.CurvaTipo.Linear, 0f, 0.5f, false));
        StartSequence(Curvas.Shake3D_UI(UI_Menu, 0.5f, 0.1f));
        StartSequence(Curvas.Shake3D_UI(UI_BtPlay, 0.5f, 0.1f));
        StartSequence(Curvas.Shake3D_UI(UI_Texto3D, 0.5f, 0.1f));

        float pausa = Random.Range(4f, 9f);
        float i = 0f;
        while (true)
        {
            if (i > pausa)
            {
                StartSequence(PlayerAtacarCristal());
                yield break;
            }
            if (!atacarCristal) yield break;
            yield return Wait.NextFrame;
            i += Time.DeltaTime;
        }
    }

    /// <summary>
    /// The shark's half turn. Starting a game, the chase camera takes over when the turn ends and the game
    /// runs; pausing or ending one, the menu camera takes its post first and the idle bite follows the turn.
    /// The input lock holds while it runs, so no second turn starts before it has ended.
    /// </summary>
    internal IEnumerator<Wait> RotarPlayer(bool play)
    {
        if (!play)
        {
            Player.ColocarPlayerCamara();
            Cam_GameOver.SetPositionAndRotation(pos_camara.Position, pos_camara.Rotation);
            Cam_GameOver.SetActive(true);
            Cam_Play.SetActive(false);
        }
        animatorPlayer.Play("rotar");
        // The buttons stay locked to the end of the turn (Global.Animando).
        Global.girando = true;
        try
        {
            float r = 1f;
            do
            {
                _Player.Rotate(Vector3.UnitY, 180f * Time.DeltaTime);
                yield return Wait.NextFrame;
                r -= Time.DeltaTime;
            }
            while (r >= 0f);
        }
        finally
        {
            Global.girando = false;
        }

        if (play)
        {
            Cam_GameOver.SetActive(false);
            Cam_Play.SetActive(true);
            Global.estado = Global.Estado.play;
        }
        else
        {
            StartSequence(PlayerAtacarCristal());
        }
    }

    /// <summary>Turns the shark by about <paramref name="grados"/> degrees in a quarter of a second (the skin screen).</summary>
    internal IEnumerator<Wait> RotarPlayer45(float grados)
    {
        float r = 0.25f;
        do
        {
            _Player.Rotate(Vector3.UnitY, grados * 4f * Time.DeltaTime);
            yield return Wait.NextFrame;
            r -= Time.DeltaTime;
        }
        while (r >= 0f);
    }

    /// <summary>The countdown, once per frame while a game runs; the frame that brings it to zero ends the game.</summary>
    internal void Crono()
    {
        Global.time_crono -= Time.DeltaTime;
        tx_crono.Text = CronoTexto.Formatear(Global.time_crono);
        tx_crono.Color = Global.time_crono < 15f ? ColorCronoAviso : ColorCrono;
        if (Global.time_crono <= 0f) GameOver();
    }

    internal void GameOver()
    {
        Global.estado = Global.Estado.gameover;
        SoundManager.Play(SoundManager.Sounds.gameover);
        animatorPlayer.Speed = 1f;
        StartSequence(RotarPlayer(false));
        tx_texto3D.Text = Idioma.idioma["gameover"];
        StartSequence(Global.Animando());

        // Raised, never set: another copy of the game on the same folder may have stored a higher best meanwhile,
        // and the store compares with what the file holds when it writes; a lower score writes nothing.
        Prefs.RaiseInt(PreferenceKeys.MejorPuntuacion, Global.puntos);
        tx_puntos.Text = Idioma.idioma["puntos"] + "\n" + Global.puntos.ToString(System.Globalization.CultureInfo.InvariantCulture);
        tx_mejorScore.Text = Idioma.idioma["mejor"] + "\n" +
            Prefs.GetInt(PreferenceKeys.MejorPuntuacion).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var salidaJuego = HideJuego();
        ShowMenu();
        ShowTexto3D();
        StartSequence(Curvas.MoverBotom_UI(UI_GameOver, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));

        Global.time_crono = Global.tiempo;
        Global.puntos = 0;
        StartSequence(MarcadorNuevaPartida(salidaJuego));

        StartSequence(Publicidad.ShowAd(2f));
    }

    /// <summary>
    /// While the game-over panel is up, a line over the best score says when it is not on disk yet (a full disk, say);
    /// it goes once the store has written it.
    /// </summary>
    internal void AvisoMejorSinGuardar()
    {
        if (!UI_GameOver.ActiveSelf) return;
        bool sinGuardar = !Prefs.IsSaved(PreferenceKeys.MejorPuntuacion);
        if (UI_MejorSinGuardar.ActiveSelf == sinGuardar) return;
        tx_mejorSinGuardar.Text = TextosEscritorio.Texto("mejor_sin_guardar");
        UI_MejorSinGuardar.SetActive(sinGuardar);
    }

    /// <summary>
    /// The score and the clock slide out with the figures the game ended on; the next game's "0" and "02:00"
    /// go on them once the in-game panel has gone.
    /// </summary>
    private IEnumerator<Wait> MarcadorNuevaPartida(Sequence salidaJuego)
    {
        yield return Wait.For(salidaJuego);
        tx_crono.Text = "02:00";
        tx_crono.Color = ColorCrono;
        texto_puntuacion.Text = "0";
    }

    internal void Pausar()
    {
        Global.estado = Global.Estado.pausa;
        StartSequence(RotarPlayer(false));
        ShowMenu();
        HideJuego();
        ShowTexto3D();
        StartSequence(Global.Animando());
    }

    /// <summary>Starts a new game, or resumes a paused one where it stopped.</summary>
    internal void Play()
    {
        if (mostrarOnPlay)
        {
            mostrarOnPlay = false;
            StartSequence(Publicidad.ShowAd(0f));
        }
        atacarCristal = false;
        StartSequence(RotarPlayer(true));
        ShowJuego();
        HideTexto3D();
        HideMenu();
        if (Global.estado != Global.Estado.pausa)
            StartSequence(Curvas.MoverBotom_UI(UI_GameOver, Curvas.CurvaTipo.OutQuint, -200f, Global.time_animando, false));
        StartSequence(Global.Animando());
        tx_texto3D.Text = Idioma.idioma["velmora"];
    }

    internal void Salir() => _services.App.Quit();
}
