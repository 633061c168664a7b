using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Effects;

/// <summary>The sound manager's object: the ambience source and the eight effect clips, all made by our own code.</summary>
public static class EscenaSonido
{
    public static SoundManager Construir(Scene scene, GameServices services)
    {
        var sonidos = BancoSonidos.Compartido;
        var obj = scene.CreateObject("SoundManager");
        var manager = obj.Add(new SoundManager(services));
        manager.audioSource = obj.Add(new AudioSource { Clip = sonidos.Ambiente, Loop = true });
        manager.AudioClips.AddRange(sonidos.Efectos);
        return manager;
    }
}
