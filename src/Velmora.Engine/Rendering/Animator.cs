namespace Velmora.Engine;

/// <summary>
/// Animation state of an object: the state last played by name, float parameters and a playback speed.
/// What the states look like (a bite, a turn, a tail beat) is computed by the model's own components,
/// which read <see cref="StateTime"/> and the parameters.
/// </summary>
public sealed class Animator : Component, IFrameStep
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string State { get; private set; } = "";

    /// <summary>Seconds of animation since the current state was played, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds of animation since the scene started, scaled by <see cref="Speed"/> (drives the idle swim).</summary>
    public float TotalTime { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>How many times a state has been played; lets tests and models notice a replay of the same state.</summary>
    public int PlayCount { get; private set; }

    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
        PlayCount++;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void Step()
    {
        float dt = Time.DeltaTime * Speed;
        StateTime += dt;
        TotalTime += dt;
    }
}
