using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Runs frames of a loaded scene at a fixed delta, the way the headless host does.</summary>
internal static class SceneStepping
{
    public const float Sixtieth = 1f / 60f;

    public static void Step(this Scene scene, int frames = 1, float delta = Sixtieth)
    {
        for (int i = 0; i < frames; i++) scene.RunFrame(delta);
    }

    /// <summary>Runs frames until the condition holds and returns how many it took; fails after <paramref name="maxFrames"/>.</summary>
    public static int StepUntil(this Scene scene, Func<bool> condition, int maxFrames, float delta = Sixtieth)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            scene.RunFrame(delta);
            if (condition()) return frame;
        }
        Assert.Fail($"The condition did not hold within {maxFrames} frames.");
        return -1;
    }
}
