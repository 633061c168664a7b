namespace Velmora.WindowTests;

/// <summary>
/// Tests that open the game's window run one after another: several software-rendered windows at once
/// would starve each other of processor time.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
