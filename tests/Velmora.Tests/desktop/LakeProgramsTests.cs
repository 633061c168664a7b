using Velmora.Desktop.Rendering;

namespace Velmora.Tests.Desktop;

/// <summary>Every draw picks the lake program that was compiled for what it asks.</summary>
public sealed class LakeProgramsTests
{
    private static readonly bool[] Both = [false, true];

    [Fact]
    public void Every_variant_sits_at_the_index_its_kind_picks()
    {
        for (int i = 0; i < LakePrograms.Kinds.Length; i++)
        {
            var kind = LakePrograms.Kinds[i];
            Assert.Equal(i, LakePrograms.Variant(kind.Lit, kind.Textured, kind.Caustics, kind.NearFade));
        }
    }

    [Fact]
    public void Every_draw_lands_on_a_program_that_lights_textures_and_fades_as_it_asks()
    {
        foreach (bool lit in Both)
        foreach (bool textured in Both)
        foreach (bool caustics in Both)
        foreach (bool nearFade in Both)
        {
            int index = LakePrograms.Variant(lit, textured, caustics, nearFade);
            Assert.InRange(index, 0, LakePrograms.Kinds.Length - 1);
            var kind = LakePrograms.Kinds[index];
            string draw = $"lit {lit}, textured {textured}, caustics {caustics}, near fade {nearFade}";
            Assert.True(kind.Lit == lit && kind.Textured == textured, draw);
            // Unlit programs always have caustics and never thin out; lit ones do exactly what the draw asks.
            if (lit) Assert.True(kind.Caustics == caustics && kind.NearFade == nearFade, draw);
            else Assert.True(kind.Caustics && !kind.NearFade, draw);
            Assert.Equal(kind.NearFade, index >= LakePrograms.FirstNearFade);
        }
    }
}
