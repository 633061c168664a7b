using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Lake;

namespace Velmora.Game.Shark;

/// <summary>
/// The shark's meals: what each creature is worth, the blood, the sound, the shake, the score and clock, and the
/// two pop-ups beside them, shown one meal after another.
/// </summary>
public sealed partial class Player
{
    public const int MilisegundosVibracion = 500;

    /// <summary>
    /// A contact during play with a creature that is a meal books it and changes the creature as its kind says.
    /// Anything else the shark touches (a jellyfish, an untagged object, a tag of no kind) is left as it is.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Global.estado != Global.Estado.play) return;
        var criatura = other.Object;
        if (TiposCriatura.Buscar(criatura.Tag) is not { Comida: { } comida } tipo) return;

        // Fish and small turtles are worth more the farther from the lake's centre they are caught.
        MostrarSangre(comida.Puntos ?? PuntosPorDistancia(criatura), comida.Segundos, comida.Caso);
        if (comida.Tras == TrasComida.Huye)
        {
            // The whale calf is only bitten: it flees three times faster and comes back to be bitten again.
            criatura.Require<Objetivos>().speed *= 3f;
        }
        else
        {
            criatura.SetActive(false);
        }
        if (comida.Delay is { } delay)
        {
            if (tipo.Comportamiento == Comportamiento.Buzo) criatura.Require<Buzo>().delay = delay;
            else criatura.Require<Objetivos>().delay = delay;
        }
        if (comida.Impulso is { } i)
            StartSequence(FastSwim(i.Multiplicar, i.SpeedAnimator, i.Speed, i.Delay));
    }

    /// <summary>The creature's distance from the lake's centre, rounded half to even.</summary>
    public static int PuntosPorDistancia(SceneObject criatura) => (int)MathF.Round(criatura.Position.Length());

    /// <summary>Books one meal: the shake, the blood, the sound, the score and clock, and the pop-up.</summary>
    public void MostrarSangre(int puntos, int segundos, string caso)
    {
        if (Prefs.GetInt(PreferenceKeys.Vibracion) == 1) _services.Dispositivo.Vibrar(MilisegundosVibracion);

        var sangre = Particulas.Instance.GetSangre();
        sangre.Object.Position = position_sangre.Position;
        sangre.Play();

        if (caso == "ballena") SoundManager.Play(SoundManager.Sounds.ballena);
        else if (caso == "nadadora") SoundManager.Play(SoundManager.Sounds.nadadora);
        else if (caso == "buzo") SoundManager.Play(SoundManager.Sounds.buzo);
        else SoundManager.Play(SoundManager.Sounds.captura);

        Global.time_crono += segundos * multiplicador;
        Global.puntos += puntos * multiplicador;
        texto_puntuacion.Text = Global.puntos.ToString(CultureInfo.InvariantCulture);

        ListaPuntosSegundos.Enqueue((puntos * multiplicador, segundos * multiplicador));
        if (!activadoList) StartSequence(MostrarPuntosScore());
    }

    /// <summary>Shows the oldest gain for a second, then a blank second, then the next gain if there is one.</summary>
    public IEnumerator<Wait> MostrarPuntosScore()
    {
        activadoList = true;
        var (puntos, segundos) = ListaPuntosSegundos.Dequeue();
        mas_texto_puntuacion.Text = "+" + puntos.ToString(CultureInfo.InvariantCulture);
        mas_tx_crono.Text = "+" + segundos.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(1f);
        mas_texto_puntuacion.Text = "";
        mas_tx_crono.Text = "";
        yield return Wait.Seconds(1f);
        if (ListaPuntosSegundos.Count > 0) StartSequence(MostrarPuntosScore());
        else activadoList = false;
    }
}
