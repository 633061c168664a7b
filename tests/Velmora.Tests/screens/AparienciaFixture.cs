using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Screens;
using Velmora.Game.Shark;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Screens;

/// <summary>
/// The real game at its menu, in a chosen system language and over a chosen store, with the skin screen at hand:
/// its component, the shark's skin as an index into the six, and the arrows pressed with the pointer.
/// </summary>
internal sealed class AparienciaFixture
{
    public AparienciaFixture(MemoryPreferenceStore? store = null, string idioma = "en_US.UTF-8")
    {
        Store = store ?? SpineFixture.ReturningPlayer();
        Host = new HeadlessHost(Store, new HeadlessAppHost { SystemLanguage = idioma });
        Host.Scene.Audio = Salida;
        Host.StepSeconds(2.7f);
    }

    /// <summary>A returning player's store with "tiburon_selected" already written.</summary>
    public static MemoryPreferenceStore Guardado(int indice)
    {
        var store = SpineFixture.ReturningPlayer();
        store.SetInt(PreferenceKeys.TiburonSelected, indice);
        return store;
    }

    public MemoryPreferenceStore Store { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Salida { get; } = new();
    public GameControl Gc => Host.Control;
    public SceneObject Tiburon => Gc._Player;
    public CanvasApariencia Pantalla => Gc.UI_Apariencia.Require<CanvasApariencia>();
    public Label Nombre => Pantalla.nombre_player_selected;
    public int Guardada => Store.GetInt(PreferenceKeys.TiburonSelected);

    public int Clics => Salida.Shots.Count(s => s.Clip.Name == "boton");
    public int Burbujas => Particulas.Instance.PoolBurbujasBoton.Count(p => p.IsPlaying);

    /// <summary>Which of the six skins the shark wears now.</summary>
    public int Piel => IndiceDe(Host);

    public static int IndiceDe(HeadlessHost host)
    {
        var textura = host.Scene.Find("cuerpo")!.Require<MeshRenderer>().Material.MainTexture;
        for (int i = 0; i < PielesTiburon.Texturas.Count; i++)
            if (ReferenceEquals(PielesTiburon.Texturas[i], textura)) return i;
        return -1;
    }

    /// <summary>Opens the skin screen from the menu's shark button and lets the slides and the lock run out.</summary>
    public void Abrir()
    {
        Pulsar("Bt_Apariencia");
        Host.StepSeconds(0.7f);
    }

    public void Pulsar(string nombre) => Screens.MenuFixture.PulsarEn(Host, nombre);

    /// <summary>Whether any part of the shark's body may show to the active camera (its whole length is allowed for).</summary>
    public bool TiburonALaVista() => ALaVista(Tiburon.Position, Host.Scene.ActiveCamera!);

    public const float RadioTiburon = 2.6f;

    public static bool ALaVista(Vector3 posicion, Camera camara)
    {
        Span<Vector4> planos = stackalloc Vector4[6];
        ViewVolume.Planes(camara, planos);
        return ViewVolume.MayContain(planos, posicion, RadioTiburon);
    }
}
