using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Desktop.Hosting;

/// <summary>What the window drives: a loaded scene and the way to play one frame of it.</summary>
public interface IGameSession
{
    Scene Scene { get; }

    /// <summary>Plays one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    void RunFrame(float realDelta);
}

/// <summary>The game itself: each frame is the scene's own frame.</summary>
public sealed class GameSession(VelmoraGame game) : IGameSession
{
    public VelmoraGame Game { get; } = game;
    public Scene Scene => Game.Scene;
    public void RunFrame(float realDelta) => Game.Scene.RunFrame(realDelta);
}
