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

    public void OnTriggerEnter(Collider other)
    {
        if (Global.estado != Global.Estado.play) return;
        var criatura = other.Object;
        switch (criatura.Tag)
        {
            case "Pez":
            case "Tortuga":
                // Fish and small turtles are worth more the farther from the lake's centre they are caught.
                MostrarSangre(PuntosPorDistancia(criatura), 5, "pez");
                Comer(criatura, 10);
                break;
            case "Pulpo":
                MostrarSangre(1000, 8, "pulpo");
                criatura.SetActive(false);
                break;
            case "Manta":
            case "TortugaMarina":
                MostrarSangre(1500, 10, "tortuga");
                Comer(criatura, 30);
                break;
            case "Nadadora":
                MostrarSangre(2000, 15, "nadadora");
                Comer(criatura, 30);
                break;
            case "Buzo":
                MostrarSangre(2000, 15, "buzo");
                criatura.SetActive(false);
                criatura.Require<Buzo>().delay = 30;
                break;
            case "Krill":
            case "Cangrejo":
                MostrarSangre(500, 5, "Cangrejo");
                Comer(criatura, 10);
                StartSequence(FastSwim(1, 1.6f, 8f, 6f));
                break;
            case "Ballena":
                // The whale calf is only bitten: it flees three times faster and comes back to be bitten again.
                MostrarSangre(500, 5, "ballena");
                var ballena = criatura.Require<Objetivos>();
                ballena.speed *= 3f;
                ballena.delay = 20;
                StartSequence(FastSwim(2, 2f, 10f, 10f));
                break;
        }
    }

    /// <summary>The creature's distance from the lake's centre, rounded half to even.</summary>
    public static int PuntosPorDistancia(SceneObject criatura) => (int)MathF.Round(criatura.Position.Length());

    private static void Comer(SceneObject criatura, int delay)
    {
        criatura.SetActive(false);
        criatura.Require<Objetivos>().delay = delay;
    }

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
