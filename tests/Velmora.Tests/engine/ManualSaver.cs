using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A saver like the game's writer thread, except that the test decides when each save step runs.</summary>
internal sealed class ManualSaver : PreferenceSaver
{
    public int Requests { get; private set; }

    internal override bool RunsOnCaller => false;

    internal override void Request() => Requests++;

    /// <summary>One save step, as the thread would run it; answers when the store wants to be tried again.</summary>
    public TimeSpan? RunOnce() => RunStep();
}

/// <summary>A clock that moves only when the test says.</summary>
internal sealed class ManualTimeProvider : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan time) => _ticks += time.Ticks;
}
