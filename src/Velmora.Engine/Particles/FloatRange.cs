namespace Velmora.Engine;

/// <summary>
/// A span of values a particle picks from when it is born (a lifetime, a speed, a size). Both ends can come up.
/// A single number converts to a range of that one value.
/// </summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value drawn from the scene's generator, ends included.</summary>
    public float Pick(GameRandom random) => random.Range(Min, Max);

    /// <summary>The value at a place in the range: 0 is <see cref="Min"/>, 1 is <see cref="Max"/>.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
