/*
 * Checks the shark's skin textures by reading their pixel bytes directly, without starting a game.
 * Brillo turns one texel into a brightness and Media averages it over a rectangle of u and v, so
 * the shading test can compare regions instead of single texels. The bounds of those regions come
 * from PerfilTiburon, which ties the test to the layout of body and fins given there.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Shark;

namespace Velmora.Tests.Shark;

/// <summary>The six skins: distinct pictures, each darker on the back than on the belly, with darker fin tips.</summary>
public sealed class PielesTiburonTests
{
    /// <summary>
    /// Weighted sum of red, green and blue scaled to 0..1: the weights add up to 1, so white gives
    /// 1 and black 0. Alpha is not read.
    /// </summary>
    private static float Brillo(TextureData t, float u, float v)
    {
        // v = 1 is row 0, hence 1 - v. The clamp keeps u = 1 and v = 0 on the last column and row,
        // not one past them.
        int x = Math.Clamp((int)(u * t.Width), 0, t.Width - 1), y = Math.Clamp((int)((1f - v) * t.Height), 0, t.Height - 1);
        int i = (y * t.Width + x) * 4;
        return (0.3f * t.Pixels[i] + 0.59f * t.Pixels[i + 1] + 0.11f * t.Pixels[i + 2]) / 255f;
    }

    /// <summary>
    /// Samples a grid with steps of 0.01. Each lower bound must not exceed its upper one, or n
    /// stays 0 and the result is NaN.
    /// </summary>
    private static float Media(TextureData t, float u0, float u1, float v0, float v1)
    {
        float suma = 0f;
        int n = 0;
        for (float u = u0; u <= u1; u += 0.01f)
            for (float v = v0; v <= v1; v += 0.01f) { suma += Brillo(t, u, v); n++; }
        return suma / n;
    }

    public static TheoryData<int> Indices => new() { 0, 1, 2, 3, 4, 5 };

    [Fact]
    public void There_are_six_clamped_skins_and_no_two_alike()
    {
        var pieles = PielesTiburon.Texturas;
        Assert.Equal(6, pieles.Count);
        Assert.All(pieles, p => Assert.False(p.Repeat));
        Assert.All(pieles, p => Assert.All(Enumerable.Range(0, p.Width * p.Height), i => Assert.Equal(255, p.Pixels[i * 4 + 3])));
        for (int a = 0; a < pieles.Count; a++)
            for (int b = a + 1; b < pieles.Count; b++)
            {
                double diferencia = 0;
                // Alpha is 255 throughout, so it adds nothing: a mean above 8 over four bytes
                // needs about 10.7 per colour byte.
                for (int i = 0; i < pieles[a].Pixels.Length; i++) diferencia += Math.Abs(pieles[a].Pixels[i] - pieles[b].Pixels[i]);
                Assert.True(diferencia / pieles[a].Pixels.Length > 8, $"skins {a} and {b} look alike");
            }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_skin_is_darker_on_the_back_than_on_the_belly_and_at_the_fin_tips(int indice)
    {
        var piel = PielesTiburon.Texturas[indice];
        // Behind the mouth, where the body's picture holds only skin: the back round v 0.5, the belly at both edges.
        float u0 = 0.3f * PerfilTiburon.UCuerpo, u1 = 0.95f * PerfilTiburon.UCuerpo;
        float lomo = Media(piel, u0, u1, 0.45f, 0.55f);
        float vientre = (Media(piel, u0, u1, 0.01f, 0.06f) + Media(piel, u0, u1, 0.94f, 0.99f)) / 2f;
        Assert.True(vientre - lomo > 0.2f, $"back {lomo}, belly {vientre}");

        float raiz = Media(piel, PerfilTiburon.UAletas, PerfilTiburon.UAletas + 0.03f, PerfilTiburon.VAletaArriba, PerfilTiburon.VAletaArribaFin);
        float punta = Media(piel, PerfilTiburon.UAletasFin - 0.03f, PerfilTiburon.UAletasFin, PerfilTiburon.VAletaArriba, PerfilTiburon.VAletaArribaFin);
        Assert.True(punta < raiz - 0.03f, $"fin root {raiz}, tip {punta}");
    }
}
