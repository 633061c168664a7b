using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The sound manager's object: the ambience source and the eight effect clips, all made by our own code.</summary>
public static class EscenaSonido
{
    public static SoundManager Construir(Scene scene)
    {
        var obj = scene.CreateObject("SoundManager");
        return obj.Add(new SoundManager());
    }
}
