/*
 * Checks the pictures drawn in code for the interface by measuring their pixels. Sprites are found
 * by reflection and glyphs by the keys of Formas, so a new one is covered without touching the
 * tests. The glyph theories redraw each shape at a chosen size and judge it through the Tinta
 * helpers, while the facts compare pictures with each other or check that they are shared. Nothing
 * here needs a running game.
 */
using System.Reflection;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Screens;
using GameIconos = Velmora.Game.Screens.Iconos;

namespace Velmora.Tests.Screens;

public sealed class IconosTests
{
    private const int Size = 128;

    public static TheoryData<string> Names => new(GameIconos.Formas.Keys);

    /// <summary>
    /// Takes the public static fields declared as exactly Sprite; a property or a field of another
    /// type would not be seen.
    /// </summary>
    private static IEnumerable<Sprite> AllSprites() =>
        typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Sprite))
            .Select(f => (Sprite)f.GetValue(null)!);

    [Fact]
    public void Every_sprite_comes_with_its_own_clamped_picture()
    {
        foreach (var sprite in AllSprites())
        {
            var texture = sprite.Texture;
            Assert.True(texture is not null, $"{sprite.Name} has no picture.");
            Assert.Equal(sprite.Name, texture.Name);
            bool glass = sprite.Name == "cristal";
            Assert.Equal(glass ? (GameIconos.AnchoCristal, GameIconos.AltoCristal) : (Size, Size), (texture.Width, texture.Height));
            // Repeating would let filtering bleed one edge of a picture into the opposite edge.
            Assert.False(texture.Repeat, $"{sprite.Name} repeats.");
        }
        // Comparing both sorted lists ties shapes and sprites one to one: a shape without a
        // sprite, a sprite without a shape or a name used twice all fail. The glass is left out
        // because it is not among the shapes.
        Assert.Equal(GameIconos.Formas.Keys.Order(), AllSprites().Select(s => s.Name).Where(n => n != "cristal").Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_icon_is_a_centred_white_glyph_with_soft_edges(string name)
    {
        var icon = GameIconos.DibujarIcono(name, Size);

        float ink = Tinta.Fraction(icon, 0.5f);
        Assert.InRange(ink, 0.08f, 0.6f);
        var offCentre = Tinta.Centroid(icon) - new System.Numerics.Vector2(Size / 2f);
        // The limit is 0.12 of 128, about 15 pixels from the centre at (64, 64).
        Assert.True(offCentre.Length() < 0.12f * Size, $"{name}'s ink is {offCentre} pixels off centre.");
        // Subtracting the two shares leaves the pixels that are neither nearly clear nor nearly
        // solid, which are the smoothed edge.
        float soft = Tinta.Fraction(icon, 0.08f) - Tinta.Fraction(icon, 0.92f);
        Assert.True(soft * Size * Size >= 60, $"{name} has only {soft * Size * Size} pixels of soft edge.");
        Assert.True(Tinta.AllWhite(icon), $"{name} has pixels that are not white, which would darken its edges.");

        // The margin: nothing within 4% of any edge, so the corners and sides stay clear of the plate's rim.
        int border = Size * 4 / 100;
        // The border is 128 * 4 / 100 in whole numbers, so 5 pixels. The four strips are top,
        // bottom, left and right, and must hold no ink at all.
        Assert.Equal(0f, Tinta.MaxIn(icon, 0, 0, Size, border));
        Assert.Equal(0f, Tinta.MaxIn(icon, 0, Size - border, Size, border));
        Assert.Equal(0f, Tinta.MaxIn(icon, 0, 0, border, Size));
        Assert.Equal(0f, Tinta.MaxIn(icon, Size - border, 0, border, Size));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_icon_keeps_its_shape_at_other_sizes(string name)
    {
        var small = GameIconos.DibujarIcono(name, 48);
        var large = GameIconos.DibujarIcono(name, 256);

        Assert.Equal((48, 48), (small.Width, small.Height));
        Assert.Equal((256, 256), (large.Width, large.Height));
        Assert.InRange(Tinta.Fraction(small, 0.5f) - Tinta.Fraction(large, 0.5f), -0.03f, 0.03f);
        // Dividing by each size makes the centroids comparable. The 0.02 allowed is about 1 pixel
        // at 48 and 5 at 256.
        var shift = Tinta.Centroid(small) / 48f - Tinta.Centroid(large) / 256f;
        Assert.True(shift.Length() < 0.02f, $"{name} moves by {shift} of its size between sizes.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Skipping_whole_blocks_inside_and_outside_changes_no_pixel(string name)
    {
        const int size = 96;
        var icon = GameIconos.DibujarIcono(name, size);
        var shape = GameIconos.Formas[name];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Maps the pixel's centre to the shape's -1 to 1 space: at 96 pixels, x = 0 gives
                // about -0.99 and x = 95 about 0.99.
                var p = new System.Numerics.Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                // The shape gives a signed distance, negative inside, and size / 2 turns it into
                // pixels. On the outline the alpha is 0.5; half a pixel inside it reaches 1 and
                // half a pixel outside 0. Every pixel is worked out here, so a block wrongly
                // skipped by the drawing shows up.
                float expected = Math.Clamp(0.5f - shape(p) * size / 2f, 0f, 1f);
                Assert.True(Math.Abs(expected - Tinta.Alpha(icon, x, y)) <= 1f / 255f,
                    $"{name} at ({x}, {y}): expected {expected} but drew {Tinta.Alpha(icon, x, y)}.");
            }
    }

    [Fact]
    public void No_two_icons_look_alike()
    {
        var icons = GameIconos.Formas.Keys.ToDictionary(n => n, n => GameIconos.DibujarIcono(n, 64));
        // The ordinal comparison takes each pair once and never sets an icon against itself.
        foreach (var a in icons)
            foreach (var b in icons.Where(b => string.CompareOrdinal(a.Key, b.Key) < 0))
            {
                int differing = 0;
                // Pixels take four bytes with alpha last, so the loop starts at 3. Only a change
                // of more than half the range counts.
                for (int i = 3; i < a.Value.Pixels.Length; i += 4)
                    if (Math.Abs(a.Value.Pixels[i] - b.Value.Pixels[i]) > 127) differing++;
                Assert.True(differing > 64 * 64 / 20, $"{a.Key} and {b.Key} differ in only {differing} pixels.");
            }
    }

    [Fact]
    public void Drawing_again_gives_the_same_bytes()
    {
        foreach (var name in GameIconos.Formas.Keys)
            Assert.Equal(GameIconos.DibujarIcono(name, Size).Pixels, GameIconos.DibujarIcono(name, Size).Pixels);
        Assert.Equal(CristalRoto.Dibujar(640, 360).Pixels, CristalRoto.Dibujar(640, 360).Pixels);
    }

    [Fact]
    public void Pictures_are_drawn_once_per_size()
    {
        Assert.Same(GameIconos.Pausa(), GameIconos.Pausa());
        Assert.Same(GameIconos.Pausa(), Sprites.Pausa.Texture);
        // Asking for a second size and then both again shows that the sizes are kept side by side:
        // a cache of the latest picture alone would fail.
        var small = GameIconos.Pausa(32);
        Assert.NotSame(GameIconos.Pausa(), small);
        Assert.Same(small, GameIconos.Pausa(32));
        Assert.Equal(32, small.Width);
    }
}
