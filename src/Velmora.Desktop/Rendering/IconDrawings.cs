/*
 * Draws each icon from plain raylib shapes at fixed coordinates, into whatever target is active
 * when TryDraw is called. TryDraw maps a name to a shape method, and overlapping white shapes
 * merge into one silhouette. Filled triangles go through Triangle, which settles the corner order.
 * Crack stands apart: it works in the pixels of the width and height it is given, not on the icon
 * square.
 */
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The game's icons, drawn in white with raylib's shapes on a square of <see cref="Size"/> pixels (y down).
/// Widgets tint them, so the plates keep their own colours and the icons stay crisp white on top.
/// </summary>
public static class IconDrawings
{
    /// <summary>
    /// Most coordinates below are written out for 256, so changing this alone would move Middle and
    /// the fin's water line but not rescale the icons.
    /// </summary>
    public const int Size = 256;
    private static readonly Color Ink = Color.White;
    private static readonly Vector2 Middle = new(Size / 2f, Size / 2f);

    /// <summary>Draws the named icon; false when the game asked for a name this host does not know.</summary>
    public static bool TryDraw(string name)
    {
        // Names match exactly, case included; an unknown one draws nothing.
        switch (name)
        {
            case "play": Triangle(new(80, 48), new(80, 208), new(212, 128)); return true;
            case "pausa":
                Raylib.DrawRectangleRounded(new Rectangle(64, 48, 44, 160), 0.3f, 6, Ink);
                Raylib.DrawRectangleRounded(new Rectangle(148, 48, 44, 160), 0.3f, 6, Ink);
                return true;
            case "atras":
                Triangle(new(40, 128), new(124, 52), new(124, 204));
                Raylib.DrawRectangleRounded(new Rectangle(110, 104, 110, 48), 0.4f, 6, Ink);
                return true;
            case "sonido_on": Speaker(); SoundWaves(); return true;
            case "sonido_off":
                Speaker();
                Raylib.DrawLineEx(new(160, 88), new(224, 168), 18, Ink);
                Raylib.DrawLineEx(new(224, 88), new(160, 168), 18, Ink);
                return true;
            case "trofeo": Trophy(); return true;
            case "tiburon": SharkFin(); return true;
            case "engranaje": Gear(); return true;
            case "lapiz": Pencil(); return true;
            case "pregunta": QuestionMark(); return true;
            case "info": Info(); return true;
            case "juegos": GameGrid(); return true;
            case "salir": Exit(); return true;
            default: return false;
        }
    }

    /// <summary>raylib fills only counter-clockwise triangles (on a y-down screen); any corner order works here.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        // With y down, a positive cross product means the corners run clockwise, so two are
        // swapped. The "atras" head gives 12768 and is swapped; the "play" triangle gives -21120
        // and is kept.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, Ink);
        else Raylib.DrawTriangle(a, b, c, Ink);
    }

    private static void Speaker()
    {
        Raylib.DrawRectangle(36, 96, 44, 64, Ink);
        // The two triangles share the diagonal from (60, 96) to (140, 216) and together form the
        // cone, which overlaps the box by 20 pixels to leave no seam.
        Triangle(new(60, 96), new(140, 40), new(140, 216));
        Triangle(new(60, 96), new(140, 216), new(60, 160));
    }

    private static void SoundWaves()
    {
        // Angle 0 points right, so -50 to 50 opens the arcs away from the cone.
        Raylib.DrawRing(new(140, 128), 34, 48, -50, 50, 24, Ink);
        Raylib.DrawRing(new(140, 128), 66, 80, -50, 50, 24, Ink);
    }

    private static void Trophy()
    {
        // With y down, 0 to 180 degrees is the lower half: a bowl from y 72 to 144, as wide as the
        // rectangle above it.
        Raylib.DrawCircleSector(new(128, 72), 72, 0, 180, 32, Ink);
        Raylib.DrawRectangle(56, 40, 144, 32, Ink);
        Raylib.DrawRing(new(56, 88), 18, 30, 90, 270, 16, Ink);
        Raylib.DrawRing(new(200, 88), 18, 30, -90, 90, 16, Ink);
        Raylib.DrawRectangle(112, 140, 32, 48, Ink);
        Raylib.DrawRectangleRounded(new Rectangle(72, 184, 112, 32), 0.4f, 6, Ink);
    }

    private static void SharkFin()
    {
        Triangle(new(64, 176), new(148, 40), new(196, 176));
        // Fills in behind the slanting rear edge of the fin.
        Raylib.DrawRectangle(148, 120, 48, 56, Ink);
        // Centres 64 apart with radius 32 make the half circles touch edge to edge across the full
        // 256 pixels.
        for (int i = 0; i < 4; i++)
            Raylib.DrawCircleSector(new(32 + i * 64, 196), 32, 0, 180, 16, Ink);
        Raylib.DrawRectangle(0, 176, Size, 20, Ink);
    }

    private static void Gear()
    {
        // Eight teeth around a ring; each tooth turns about the centre, from radius 64 out to 108.
        for (int i = 0; i < 8; i++)
        {
            // X and Y place the pivot, not the corner; the origin passed below sets the pivot 108
            // pixels beneath the tooth's outer edge.
            var tooth = new Rectangle(Middle.X, Middle.Y, 40, 44);
            Raylib.DrawRectanglePro(tooth, new Vector2(20, 108), i * 45f, Ink);
        }
        // The outer radius of 80 overlaps the teeth, which begin at 64, so they join the ring.
        Raylib.DrawRing(Middle, 30, 80, 0, 360, 48, Ink);
    }

    private static void Pencil()
    {
        var body = new Rectangle(Middle.X, Middle.Y, 48, 150);
        Raylib.DrawRectanglePro(body, new Vector2(24, 75), 45, Ink);
        // Points down and to the left, the way the body's lower end faces after its 45-degree
        // turn.
        Vector2 along = Vector2.Normalize(new Vector2(-1, 1)), across = new(along.Y, -along.X);
        // The body ends 75 from the middle, so starting the tip at 80 leaves a 5-pixel gap between
        // wood and point.
        Vector2 baseCenter = Middle + along * 80;
        Triangle(baseCenter + across * 24, baseCenter - across * 24, baseCenter + along * 44);
    }

    private static void QuestionMark()
    {
        // Sweeps 270 degrees from the left over the top to the bottom (450 is 90 again), leaving
        // the lower left open; the stem meets the end.
        Raylib.DrawRing(new(128, 92), 36, 60, 180, 450, 40, Ink);
        Raylib.DrawRectangle(104, 140, 48, 36, Ink);
        Raylib.DrawCircle(128, 212, 26, Ink);
    }

    private static void Info()
    {
        Raylib.DrawRing(Middle, 100, 120, 0, 360, 64, Ink);
        Raylib.DrawCircle(128, 76, 18, Ink);
        Raylib.DrawRectangleRounded(new Rectangle(110, 108, 36, 92), 0.3f, 6, Ink);
    }

    private static void GameGrid()
    {
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 2; column++)
                Raylib.DrawRectangleRounded(new Rectangle(36 + column * 100, 36 + row * 100, 84, 84), 0.3f, 6, Ink);
    }

    private static void Exit()
    {
        Raylib.DrawRectangleLinesEx(new Rectangle(32, 32, 120, 192), 20, Ink);
        // Starts inside the door's opening and crosses its right side, so the arrow reads as
        // leaving.
        Raylib.DrawRectangle(120, 112, 80, 32, Ink);
        Triangle(new(192, 80), new(192, 176), new(240, 128));
    }

    /// <summary>The crack across the screen when the shark strikes the glass: jagged lines out from a point of impact.</summary>
    public static void Crack(int width, int height)
    {
        // The fixed seed gives the same crack on every call at a given size; adding or reordering
        // random draws changes everything after them.
        var random = new Random(31);
        var center = new Vector2(width * 0.55f, height * 0.45f);
        var line = new Color(255, 255, 255, 210);
        for (int arm = 0; arm < 11; arm++)
        {
            // Arms start about 33 degrees apart with at most 23 degrees of jitter, so their
            // starting directions keep their order.
            float angle = arm * MathF.Tau / 11 + (float)random.NextDouble() * 0.4f;
            var point = center;
            float thickness = 5f;
            for (int step = 0; step < 9; step++)
            {
                angle += ((float)random.NextDouble() - 0.5f) * 0.6f;
                var next = point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (40 + (float)random.NextDouble() * 60);
                Raylib.DrawLineEx(point, next, thickness, line);
                if (random.NextDouble() < 0.35)
                {
                    float branch = angle + (random.NextDouble() < 0.5 ? 0.7f : -0.7f);
                    Raylib.DrawLineEx(next, next + new Vector2(MathF.Cos(branch), MathF.Sin(branch)) * 50, thickness * 0.6f, line);
                }
                point = next;
                // Thins from 5 through 4.25 and 3.61; only the ninth segment reaches the 1.5
                // floor.
                thickness = MathF.Max(1.5f, thickness * 0.85f);
            }
        }
        for (int ring = 1; ring <= 3; ring++)
            Raylib.DrawRingLines(center, ring * 38f, ring * 38f + 3, 0, 360, 40, line);
    }
}
