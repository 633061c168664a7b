namespace Velmora.Engine;

/// <summary>What the store did with a preference file it found damaged.</summary>
/// <param name="AsidePath">Where the damaged file was set aside, untouched.</param>
/// <param name="Restored">True when the keys came back from the spare copy of the last good file; false when no
/// readable copy existed and only the lines still readable in the damaged file were kept.</param>
public sealed record PreferenceRepair(string AsidePath, bool Restored);
