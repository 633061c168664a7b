namespace Velmora.Tests;

/// <summary>
/// Tests that build scenes share the game's static state, so they run one at a time in this collection.
/// </summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection { }
