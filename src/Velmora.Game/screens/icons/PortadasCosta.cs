/*
 * Paints five shore covers, one per public method, each building its picture from the background
 * forwards on the canvas it receives, so moving a line can hide a shape or uncover a joint.
 * Positions are centred on (0, 0) with y growing downwards, and creatures are built as offsets
 * from one or two anchor points. Cangrejo and Bandera are helpers that draw a repeated figure at a
 * given place, while Tortuga and Foca use a local function M to tilt a creature drawn in its own
 * axes. Portadas finds these painters by title and may run them in parallel on separate canvases,
 * so they keep no mutable state between calls.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;
using static Velmora.Game.Screens.PortadasPinceles;

namespace Velmora.Game.Screens;

/// <summary>The covers of the shore games: the crab tower, the turtle, the gull, the seal and the hermit crab.</summary>
internal static class PortadasCosta
{
    /// <summary>Three red crabs stacked into a tower on the sand, the smallest on top, under a peach sky.</summary>
    public static void Cangrejos(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(255, 190, 120), Color(255, 230, 170), -1f, 0.4f));
        l.Brillo(new Vector2(0.55f, -0.55f), 0.7f, Color(255, 255, 220, 0.55f));
        l.Pintar(p => Circle(p, new Vector2(0.55f, -0.55f), 0.2f), Color(255, 246, 200));
        // Three bands that each fill everything below their wave line: sea from about 0.18, foam
        // from 0.22 and sand from 0.3. Each covers most of the one before, leaving a narrow strip
        // of sea and of foam.
        l.Pintar(p => -Ola(p, 0.18f, 0.03f, 6f, 0.5f), Color(70, 170, 200));
        l.Pintar(p => -Ola(p, 0.22f, 0.025f, 9f, 2f), Color(240, 250, 255, 0.8f));
        l.Pintar(p => -Ola(p, 0.3f, 0.04f, 4f, 1f), Vertical(Color(246, 214, 150), Color(214, 170, 100), 0.3f, 1f));
        foreach (var g in new[] { new Vector2(-0.7f, 0.75f), new Vector2(0.75f, 0.85f), new Vector2(-0.3f, 0.92f) })
            l.Pintar(p => Circle(p, g, 0.025f), Color(190, 150, 90));

        // The tower is painted from the bottom up so that each crab's legs lie over the one below.
        // The centres are 0.42 and then 0.34 apart, closing up as the scale drops from 1 to 0.58;
        // changing a scale means moving the crabs above it.
        Cangrejo(l, new Vector2(0f, 0.62f), 1f, Color(232, 72, 48));
        Cangrejo(l, new Vector2(0.02f, 0.2f), 0.78f, Color(240, 98, 56));
        Cangrejo(l, new Vector2(-0.01f, -0.14f), 0.58f, Color(250, 126, 66));
    }

    /// <summary>One crab facing the player, claws raised and eyes on stalks, scaled about its body's centre.</summary>
    private static void Cangrejo(PortadasLienzo l, Vector2 c, float s, Rgba color)
    {
        // A darker mix of the crab's own colour, for the legs and the underside, so the shading
        // follows whatever colour is passed in.
        var oscuro = Tinte.Mezcla(color, Color(120, 20, 20), 0.45f);
        for (int lado = -1; lado <= 1; lado += 2)
        {
            // The loop runs for -1 and 1 only; multiplying x offsets by this mirrors legs, arm,
            // claw and eye about the body's centre.
            float ld = lado;
            for (int k = 0; k < 3; k++)
            {
                // The legs fan out: from k = 0 to 2 the root drops from 0.02 to 0.12, and the foot
                // moves from (0.48, 0.14) to (0.54, 0.26), before scaling by s.
                var a = c + new Vector2(ld * 0.28f, 0.02f + k * 0.05f) * s;
                var b = c + new Vector2(ld * (0.48f + k * 0.03f), 0.14f + k * 0.06f) * s;
                l.Pintar(p => Segment(p, a, b, 0.025f * s), oscuro);
            }
            var hombro = c + new Vector2(ld * 0.3f, -0.06f) * s;
            var pinza = c + new Vector2(ld * 0.5f, -0.3f) * s;
            l.Pintar(p => Segment(p, hombro, pinza, 0.04f * s), color);
            // The open claw is a disc with a wedge removed. The wedge starts at the disc's centre
            // and its far corners lie about 0.2s away, beyond the radius of 0.13s, so the cut goes
            // right through the rim, upwards and outwards.
            l.Pintar(p => Subtract(Circle(p, pinza, 0.13f * s),
                Triangle(p, pinza, pinza + new Vector2(ld * 0.04f, -0.2f) * s, pinza + new Vector2(ld * 0.2f, -0.08f) * s)), color);
            // The stalk's tip is also the eye's centre, so the eye is painted after the stalk and
            // covers its end.
            var tallo = c + new Vector2(ld * 0.11f, -0.18f) * s;
            l.Pintar(p => Segment(p, c + new Vector2(ld * 0.08f, -0.08f) * s, tallo, 0.02f * s), color);
            Ojo(l, tallo, 0.065f * s, new Vector2(0f, 0.5f));
        }
        // The body follows both sides so that it hides the inner ends of legs, arms and stalks.
        l.Pintar(p => Elipse(p, c, new Vector2(0.34f, 0.17f) * s), Vertical(Tinte.Mezcla(color, Color(255, 220, 180), 0.3f), oscuro, c.Y - 0.17f * s, c.Y + 0.17f * s));
        l.Pintar(p => Arc(p, c + new Vector2(0f, -0.01f) * s, 0.08f * s, 0.4f, MathF.PI - 0.4f, 0.012f * s), Color(110, 20, 20));
        l.Brillo(c + new Vector2(-0.12f, -0.07f) * s, 0.14f * s, Color(255, 255, 255, 0.4f));
    }

    /// <summary>A green sea turtle seen from above, swimming up and to the right over a sandy floor.</summary>
    public static void Tortuga(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(90, 210, 230), Color(30, 120, 180)));
        Rayos(l, Color(255, 255, 255, 0.14f), -0.3f);
        l.Pintar(p => -Ola(p, 0.7f, 0.05f, 3f, 0.4f), Vertical(Color(240, 220, 160, 0.9f), Color(200, 170, 110), 0.6f, 1f));
        Burbujas(l, [new(0.7f, -0.75f, 0.07f), new(0.55f, -0.55f, 0.04f), new(-0.75f, 0.4f, 0.06f)]);

        const float giro = 0.6f;
        var c = new Vector2(-0.04f, 0.04f);
        // Maps the turtle's own axes, with the head towards negative y, to the canvas. At giro =
        // 0.6 the head's centre (0, -0.5) lands near (0.24, -0.37), up and to the right. Only
        // positions are turned, so ellipses take giro as well, plus or minus their own angle for
        // mirrored flippers.
        Vector2 M(float x, float y) => c + Rotate(new Vector2(x, y), giro);
        // The gradient stays vertical on the canvas and does not turn with the turtle, so the
        // upper parts remain the lighter ones at any tilt.
        var piel = Vertical(Color(150, 200, 110), Color(80, 140, 70), -0.6f, 0.6f);
        l.Pintar(p => Elipse(p, M(-0.36f, -0.2f), new Vector2(0.34f, 0.1f), giro - 0.7f), piel);
        l.Pintar(p => Elipse(p, M(0.36f, -0.2f), new Vector2(0.34f, 0.1f), giro + 0.7f), piel);
        l.Pintar(p => Elipse(p, M(-0.25f, 0.34f), new Vector2(0.16f, 0.07f), giro + 0.8f), piel);
        l.Pintar(p => Elipse(p, M(0.25f, 0.34f), new Vector2(0.16f, 0.07f), giro - 0.8f), piel);
        l.Pintar(p => Triangle(p, M(-0.05f, 0.42f), M(0.05f, 0.42f), M(0f, 0.55f)), piel);
        l.Pintar(p => Elipse(p, M(0f, -0.5f), new Vector2(0.12f, 0.14f), giro), piel);
        l.Pintar(p => Circle(p, M(-0.06f, -0.56f), 0.025f), Color(20, 30, 20));
        l.Pintar(p => Circle(p, M(0.06f, -0.56f), 0.025f), Color(20, 30, 20));
        // The dark ellipse is 0.04 larger on both half-axes than the shell painted over it, which
        // leaves an even rim. Both come after the limbs and head to cover their roots.
        l.Pintar(p => Elipse(p, c, new Vector2(0.32f, 0.42f), giro), Color(96, 74, 40));
        l.Pintar(p => Elipse(p, c, new Vector2(0.28f, 0.38f), giro), Vertical(Color(150, 150, 60), Color(100, 110, 40), c.Y - 0.4f, c.Y + 0.4f));
        var placa = Color(190, 180, 90);
        l.Pintar(p => Elipse(p, M(0f, -0.18f), new Vector2(0.1f, 0.08f), giro), placa);
        l.Pintar(p => Elipse(p, M(0f, 0.02f), new Vector2(0.11f, 0.09f), giro), placa);
        l.Pintar(p => Elipse(p, M(0f, 0.2f), new Vector2(0.09f, 0.07f), giro), placa);
        // The side plates mirror across the turtle's own x axis before M tilts them, so they stay
        // symmetric about its spine.
        foreach (float lado in new[] { -1f, 1f })
        {
            l.Pintar(p => Elipse(p, M(lado * 0.17f, -0.1f), new Vector2(0.065f, 0.08f), giro), placa);
            l.Pintar(p => Elipse(p, M(lado * 0.17f, 0.12f), new Vector2(0.065f, 0.08f), giro), placa);
        }
        l.Brillo(M(-0.1f, -0.2f), 0.25f, Color(255, 255, 220, 0.3f));
    }

    /// <summary>A white gull gliding over the waves with its wings spread, the sun behind it.</summary>
    public static void Gaviota(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(100, 190, 250), Color(220, 244, 255), -1f, 0.35f));
        l.Brillo(new Vector2(-0.5f, -0.45f), 0.8f, Color(255, 250, 210, 0.6f));
        l.Pintar(p => Circle(p, new Vector2(-0.5f, -0.45f), 0.2f), Color(255, 248, 210));
        l.Pintar(p => Elipse(p, new Vector2(0.55f, -0.7f), new Vector2(0.3f, 0.08f)), Color(255, 255, 255, 0.85f));
        l.Pintar(p => Elipse(p, new Vector2(0.42f, -0.64f), new Vector2(0.14f, 0.1f)), Color(255, 255, 255, 0.85f));
        l.Pintar(p => -Ola(p, 0.45f, 0.03f, 5f, 0f), Vertical(Color(40, 140, 200), Color(10, 70, 140), 0.4f, 1f));
        for (int k = 0; k < 3; k++)
        {
            // Wave lines at y = 0.60, 0.73 and 0.86, with opacity falling from 0.6 to 0.36; the
            // absolute distance less 0.012 keeps only a thin band around each wave.
            float y = 0.6f + k * 0.13f, fase = k * 1.7f;
            l.Pintar(p => MathF.Abs(Ola(p, y, 0.025f, 7f, fase)) - 0.012f, Color(230, 248, 255, 0.6f - k * 0.12f));
        }

        var c = new Vector2(0.05f, 0f);
        var gris = Vertical(Color(200, 210, 220), Color(140, 150, 165), -0.5f, 0.1f);
        // Each wing's outline goes from the shoulder over the bend to the tip and back along the
        // trailing edge. The right tip is higher than the left, in keeping with the body's tilt of
        // -0.25, so the bird banks. Wings and tail precede the body, which covers where they join.
        l.Pintar(p => Polygon(p, [c + new Vector2(-0.1f, -0.02f), c + new Vector2(-0.45f, -0.3f), c + new Vector2(-0.85f, -0.18f), c + new Vector2(-0.45f, -0.16f), c + new Vector2(-0.05f, 0.08f)]) - 0.02f, gris);
        l.Pintar(p => Polygon(p, [c + new Vector2(0.1f, -0.02f), c + new Vector2(0.42f, -0.36f), c + new Vector2(0.8f, -0.3f), c + new Vector2(0.44f, -0.2f), c + new Vector2(0.05f, 0.08f)]) - 0.02f, gris);
        // The dark tips reuse the wings' outermost points, (-0.85, -0.18) and (0.8, -0.3). A wing
        // that is reshaped needs its tip changed with it.
        l.Pintar(p => Polygon(p, [c + new Vector2(-0.85f, -0.18f), c + new Vector2(-0.68f, -0.25f), c + new Vector2(-0.64f, -0.18f)]) - 0.015f, Color(40, 44, 52));
        l.Pintar(p => Polygon(p, [c + new Vector2(0.8f, -0.3f), c + new Vector2(0.62f, -0.34f), c + new Vector2(0.6f, -0.26f)]) - 0.015f, Color(40, 44, 52));
        l.Pintar(p => Triangle(p, c + new Vector2(-0.06f, 0.12f), c + new Vector2(-0.18f, 0.28f), c + new Vector2(0.02f, 0.2f)) - 0.01f, Color(230, 236, 240));
        l.Pintar(p => Elipse(p, c + new Vector2(0f, 0.05f), new Vector2(0.26f, 0.1f), -0.25f), Vertical(Color(255, 255, 255), Color(214, 222, 230), -0.05f, 0.18f));
        var cabeza = c + new Vector2(0.24f, -0.06f);
        l.Pintar(p => Circle(p, cabeza, 0.09f), Color(255, 255, 255));
        l.Pintar(p => Triangle(p, cabeza + new Vector2(0.07f, -0.01f), cabeza + new Vector2(0.2f, 0.02f), cabeza + new Vector2(0.07f, 0.05f)) - 0.008f, Color(250, 170, 40));
        l.Pintar(p => Circle(p, cabeza + new Vector2(0.03f, -0.02f), 0.018f), Color(20, 20, 30));
    }

    /// <summary>A grey seal sliding head first down a snowy slope between slalom flags.</summary>
    public static void Foca(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(150, 210, 250), Color(225, 245, 255), -1f, 0.2f));
        // The ridge runs out to x = ±1.1 so that its vertical sides fall outside the picture.
        l.Pintar(p => Polygon(p, [new(-1.1f, -0.1f), new(-0.55f, -0.55f), new(-0.2f, -0.25f), new(0.2f, -0.6f), new(0.7f, -0.2f), new(1.1f, -0.35f), new(1.1f, 0.2f), new(-1.1f, 0.2f)]),
            Vertical(Color(200, 220, 240), Color(160, 190, 220), -0.6f, 0.2f));
        // Each snow cap starts from the same point as its peak, (-0.55, -0.55) or (0.2, -0.6), and
        // so has to move with it.
        l.Pintar(p => Polygon(p, [new(-0.55f, -0.55f), new(-0.43f, -0.45f), new(-0.55f, -0.42f), new(-0.66f, -0.46f)]), Color(250, 252, 255));
        l.Pintar(p => Polygon(p, [new(0.2f, -0.6f), new(0.34f, -0.48f), new(0.2f, -0.46f), new(0.08f, -0.5f)]), Color(250, 252, 255));
        // The slope drops 0.7 over a width of 2.2, an angle of about 0.31 radians. The track below
        // has the same gradient and the seal's giro of 0.32 nearly matches it; change the three
        // together or the seal will lift off the snow.
        l.Pintar(p => Polygon(p, [new(-1.1f, -0.35f), new(1.1f, 0.35f), new(1.1f, 1.1f), new(-1.1f, 1.1f)]), Vertical(Color(255, 255, 255), Color(200, 226, 245), -0.3f, 1f));
        l.Pintar(p => Segment(p, new Vector2(-0.9f, 0.15f), new Vector2(0.9f, 0.72f), 0.012f), Color(170, 205, 235, 0.7f));

        // Both poles stand a little below the slope's edge, so they rise from snow, and they are
        // painted before the seal so that it passes in front.
        Bandera(l, new Vector2(-0.62f, -0.12f), Color(230, 50, 60));
        Bandera(l, new Vector2(0.66f, 0.26f), Color(40, 110, 230));

        // The seal lies along the slope, its head downhill on the right.
        const float giro = 0.32f;
        var c = new Vector2(0f, 0.28f);
        // Maps the seal's own axes, x towards the head, to the canvas; the body's ellipses add
        // giro themselves because this turns positions only.
        Vector2 M(float x, float y) => c + Rotate(new Vector2(x, y), giro);
        var gris = Vertical(Color(140, 150, 166), Color(90, 100, 118), c.Y - 0.2f, c.Y + 0.2f);
        l.Pintar(p => Union(Elipse(p, M(-0.48f, -0.06f), new Vector2(0.16f, 0.05f), giro - 0.5f), Elipse(p, M(-0.48f, 0.06f), new Vector2(0.16f, 0.05f), giro + 0.5f)), gris);
        l.Pintar(p => Elipse(p, M(-0.08f, 0f), new Vector2(0.42f, 0.17f), giro), gris);
        l.Pintar(p => Elipse(p, M(-0.05f, 0.07f), new Vector2(0.32f, 0.08f), giro), Color(190, 196, 206, 0.8f));
        l.Pintar(p => Elipse(p, M(0.08f, 0.16f), new Vector2(0.12f, 0.05f), giro + 0.6f), gris);
        // The head's position follows the tilt, landing near (0.36, 0.34), but the muzzle, nose,
        // eye and whiskers are plain canvas offsets from it, so the face stays level while the
        // body slopes.
        var cabeza = M(0.36f, -0.06f);
        l.Pintar(p => Circle(p, cabeza, 0.16f), Vertical(Color(160, 170, 184), Color(110, 120, 136), cabeza.Y - 0.16f, cabeza.Y + 0.16f));
        l.Pintar(p => Elipse(p, cabeza + new Vector2(0.1f, 0.06f), new Vector2(0.07f, 0.05f)), Color(200, 206, 214));
        l.Pintar(p => Circle(p, cabeza + new Vector2(0.15f, 0.03f), 0.025f), Color(30, 30, 40));
        l.Pintar(p => Circle(p, cabeza + new Vector2(0.02f, -0.04f), 0.04f), Color(16, 18, 28));
        l.Pintar(p => Circle(p, cabeza + new Vector2(0.01f, -0.055f), 0.013f), Color(255, 255, 255));
        for (int k = -1; k <= 1; k++)
        {
            // The whiskers spread as they leave the muzzle: 0.025 apart at the root and 0.055 at
            // the end.
            float dy = k * 0.025f;
            l.Pintar(p => Segment(p, cabeza + new Vector2(0.13f, 0.08f + dy), cabeza + new Vector2(0.26f, 0.09f + dy * 2.2f), 0.005f), Color(60, 60, 70, 0.8f));
        }
    }

    /// <summary>
    /// Plants a flag with the foot of its pole at pie. The top is 0.42 higher, so a foot at (-0.62,
    /// -0.12) gives a top at (-0.62, -0.54), and the pennant hangs from there, pointing right.
    /// </summary>
    private static void Bandera(PortadasLienzo l, Vector2 pie, Rgba color)
    {
        var punta = pie + new Vector2(0f, -0.42f);
        l.Pintar(p => Segment(p, pie, punta, 0.014f), Color(90, 90, 100));
        l.Pintar(p => Triangle(p, punta, punta + new Vector2(0.2f, 0.07f), punta + new Vector2(0f, 0.15f)) - 0.005f, color);
    }

    /// <summary>A hermit crab peeking from its spiral shell in a rock pool.</summary>
    public static void Ermitano(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(120, 220, 200), Color(20, 100, 110)));
        l.Brillo(new Vector2(0.3f, -0.8f), 0.9f, Color(255, 255, 230, 0.3f));
        for (int k = 0; k < 3; k++)
        {
            float y = -0.55f + k * 0.3f, fase = k * 2f;
            l.Pintar(p => MathF.Abs(Ola(p, y, 0.03f, 6f, fase)) - 0.008f, Color(220, 255, 250, 0.25f));
        }
        // The rocks and the sand are ellipses centred near or below the lower edge, so only their
        // tops show; the sand's, centred at 1.05 with a half-height of 0.28, rises to 0.77.
        l.Pintar(p => Elipse(p, new Vector2(-0.72f, 0.88f), new Vector2(0.5f, 0.3f)), Color(96, 110, 112));
        l.Pintar(p => Elipse(p, new Vector2(0.8f, 0.8f), new Vector2(0.42f, 0.32f)), Color(80, 94, 100));
        l.Pintar(p => Elipse(p, new Vector2(0.1f, 1.05f), new Vector2(0.9f, 0.28f)), Color(200, 180, 130));
        l.Pintar(p => Circle(p, new Vector2(-0.62f, 0.62f), 0.08f), Color(255, 130, 150));
        l.Pintar(p => Circle(p, new Vector2(0.72f, 0.5f), 0.06f), Color(255, 200, 90));

        var concha = new Vector2(0.16f, -0.02f);
        l.Pintar(p => Circle(p, concha, 0.46f), Vertical(Color(255, 226, 200), Color(220, 150, 120), concha.Y - 0.46f, concha.Y + 0.46f));
        // The spiral: rings of shrinking radius, each a little off the last, towards the shell's tip.
        for (int k = 0; k < 4; k++)
        {
            // Radii go 0.4, 0.3, 0.2, 0.1 while the centre moves by (0.04, -0.03), a distance of
            // 0.05, each time. Since that is less than the 0.1 lost in radius, the rings stay
            // nested, about 0.05 apart at the upper right and 0.15 at the lower left.
            float radio = 0.4f - k * 0.1f;
            var centro = concha + new Vector2(0.04f * k, -0.03f * k);
            l.Pintar(p => Arc(p, centro, radio, -MathF.PI * 0.2f, MathF.PI * 1.3f, 0.02f), Color(190, 110, 90, 0.85f));
        }
        // The tip continues the same steps: (0.16, -0.12) is where a fifth ring would be centred.
        // Changing the shift above means moving this too.
        l.Pintar(p => Circle(p, concha + new Vector2(0.16f, -0.12f), 0.05f), Color(170, 90, 80));
        l.Brillo(concha + new Vector2(-0.15f, -0.2f), 0.25f, Color(255, 255, 255, 0.45f));

        var rojo = Color(230, 80, 50);
        // The crab's anchor lies 0.43 from the shell's centre, just inside its radius of 0.46, and
        // the crab is painted over the shell, so it seems to lean out at the rim.
        var boca = concha + new Vector2(-0.34f, 0.26f);
        for (int k = 0; k < 3; k++)
        {
            // Three legs, each 0.06 right of the last. The two segments of a leg share the knee at
            // (-0.16, 0.14) from its root, so that offset must stay equal in both; the body
            // painted next covers the roots.
            var a = boca + new Vector2(0.06f * k, 0.06f);
            l.Pintar(p => Union(Segment(p, a, a + new Vector2(-0.16f, 0.14f), 0.026f), Segment(p, a + new Vector2(-0.16f, 0.14f), a + new Vector2(-0.2f, 0.26f), 0.022f)), Tinte.Mezcla(rojo, Color(120, 30, 20), 0.3f));
        }
        l.Pintar(p => Elipse(p, boca, new Vector2(0.17f, 0.12f), -0.5f), rojo);
        var pinza = boca + new Vector2(-0.26f, -0.02f);
        l.Pintar(p => Segment(p, boca, pinza, 0.05f), rojo);
        // The wedge opens to the left from the claw's centre, with far corners about 0.19 and 0.15
        // away, past the radius of 0.1, so it cuts through the rim.
        l.Pintar(p => Subtract(Circle(p, pinza, 0.1f), Triangle(p, pinza, pinza + new Vector2(-0.16f, -0.1f), pinza + new Vector2(-0.14f, 0.04f))), Color(245, 100, 60));
        foreach (var d in new[] { new Vector2(-0.05f, -0.2f), new Vector2(0.06f, -0.22f) })
        {
            // Each stalk starts at half the eye's sideways offset, so the two spread apart as they
            // rise; the eye is painted last to cover the stalk's end.
            var ojo = boca + d;
            l.Pintar(p => Segment(p, boca + new Vector2(d.X * 0.5f, -0.05f), ojo, 0.016f), rojo);
            Ojo(l, ojo, 0.045f, new Vector2(-0.6f, 0.2f));
        }
    }
}
