namespace Velmora.Leaderboard.Tests;

/// <summary>
/// Tests that read exact counts from the metrics export. A metrics listener hears every meter of the service's
/// name in the process, so these run alone, with no other test's service counting requests meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeteredCollection
{
    public const string Name = "Metered";
}
