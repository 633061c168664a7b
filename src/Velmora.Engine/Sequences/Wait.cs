namespace Velmora.Engine;

/// <summary>What a sequence waits for before it is resumed. Routines yield these, so a wrong wait does not compile.</summary>
public readonly struct Wait
{
    public enum Kind : byte { NextFrame, ScaledSeconds, RealSeconds, Task, Sequence }

    public Kind Type { get; }
    public float Duration { get; }
    public Task? Task { get; }
    public Sequence? Other { get; }

    private Wait(Kind type, float duration = 0f, Task? task = null, Sequence? other = null)
    {
        Type = type;
        Duration = duration;
        Task = task;
        Other = other;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of scaled (game) time have passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.ScaledSeconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume in the first frame after the task has completed (successfully or not).</summary>
    public static Wait For(Task task) => new(Kind.Task, task: task ?? throw new ArgumentNullException(nameof(task)));

    /// <summary>Resume in the first frame after another sequence has ended.</summary>
    public static Wait For(Sequence sequence) => new(Kind.Sequence, other: sequence ?? throw new ArgumentNullException(nameof(sequence)));
}
