using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>What the window drives: a loaded scene and the way to play one frame of it.</summary>
public interface IGameSession
{
    Scene Scene { get; }

    /// <summary>Plays one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    void RunFrame(float realDelta);
}

/// <summary>A session that is just a scene: each frame is the scene's own frame.</summary>
public sealed class SceneSession(Scene scene) : IGameSession
{
    public Scene Scene { get; } = scene;
    public void RunFrame(float realDelta) => Scene.RunFrame(realDelta);
}
