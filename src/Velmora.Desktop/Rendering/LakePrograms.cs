namespace Velmora.Desktop.Rendering;

/// <summary>What one variant of the lake program does: light, a texture, caustics, thinning out near the eye.</summary>
public readonly record struct LakeProgramKind(bool Lit, bool Textured, bool Caustics, bool NearFade = false);

/// <summary>
/// The lake program's variants and the index a draw picks one by. The renderer compiles one program per entry of
/// <see cref="Kinds"/>, in that order, so a draw's index must land on the program built for what it asks.
/// </summary>
public static class LakePrograms
{
    /// <summary>Every variant, at the index <see cref="Variant"/> gives it. Unlit draws have no choice of caustics.</summary>
    public static readonly LakeProgramKind[] Kinds =
    [
        new(Lit: false, Textured: false, Caustics: true),
        new(Lit: false, Textured: true, Caustics: true),
        new(Lit: true, Textured: false, Caustics: false),
        new(Lit: true, Textured: true, Caustics: false),
        new(Lit: true, Textured: false, Caustics: true),
        new(Lit: true, Textured: true, Caustics: true),
        new(Lit: true, Textured: false, Caustics: false, NearFade: true),
        new(Lit: true, Textured: true, Caustics: false, NearFade: true),
        new(Lit: true, Textured: false, Caustics: true, NearFade: true),
        new(Lit: true, Textured: true, Caustics: true, NearFade: true),
    ];

    /// <summary>The first variant that thins out near the eye; those take the material's fade distance.</summary>
    public const int FirstNearFade = 6;

    // Thinning out near the eye costs a discard per pixel, so only lit draws that reach that near get it.
    public static int Variant(bool lit, bool textured, bool caustics, bool nearFade) =>
        !lit ? (textured ? 1 : 0) : (nearFade ? FirstNearFade : 2) + (textured ? 1 : 0) + (caustics ? 2 : 0);
}
