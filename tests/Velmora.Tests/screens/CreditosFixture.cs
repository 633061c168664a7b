using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Platform;
using Velmora.Game.Screens;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Screens;

/// <summary>
/// The real game at its menu with a recording application host whose network a test switches on and off, every
/// sound recorded, and the credits screen's pieces at hand. Buttons are pressed with the pointer at their centre.
/// </summary>
internal sealed class CreditosFixture
{
    public CreditosFixture(InternetReachability red = InternetReachability.ViaLocalAreaNetwork, string idioma = "en_US.UTF-8")
    {
        App = new HeadlessAppHost { Reachability = red, SystemLanguage = idioma };
        Host = new HeadlessHost(SpineFixture.ReturningPlayer(), App);
        Host.Scene.Audio = Salida;
        Host.StepSeconds(2.7f);
        Pantalla = Host.Control.UI_Creditos.Require<CanvasCreditos>();
    }

    public HeadlessAppHost App { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Salida { get; } = new();
    public CanvasCreditos Pantalla { get; }
    public SceneObject Panel => Host.Control.UI_Creditos;
    public string Aviso => Pantalla.tx_conexion.Text;

    public bool Conectado
    {
        set => App.Reachability = value ? InternetReachability.ViaLocalAreaNetwork : InternetReachability.NotReachable;
    }

    public int Clics => Salida.Shots.Count(s => s.Clip.Name == "boton");
    public int Burbujas => Particulas.Instance.PoolBurbujasBoton.Count(p => p.IsPlaying);

    /// <summary>The intents the default emulated host was asked to start.</summary>
    public List<HostIntent> Intents => ((EmulatedHostBridge)Pantalla.Puente).GameActivity.Started;

    /// <summary>Opens the credits from the menu and lets the slide and the input lock run out.</summary>
    public void Abrir()
    {
        Pulsar("Bt_Creditos");
        Host.StepSeconds(0.7f);
        Assert.Equal("creditos", Global.UI_Abierta);
    }

    public void Cerrar()
    {
        Pulsar("Bt_Back");
        Host.StepSeconds(0.7f);
        Assert.False(Panel.ActiveSelf);
    }

    public void Pulsar(string nombre) => Screens.MenuFixture.PulsarEn(Host, nombre);
}
