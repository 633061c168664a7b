/*
 * Paints three cover pictures onto a canvas the caller passes in, from shapes given as distance
 * functions and colours that may vary by point. Each method starts with Fondo, which replaces
 * every pixel, so it must come before the strokes. What follows is blended over the picture at
 * once, which makes the order of calls the depth order. Positions are in the unit square with y
 * downwards, so a smaller y is higher up. The methods keep no state, and cutting the cover to its
 * frame is left to the caller.
 */
using System.Numerics;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;
using static Velmora.Game.Screens.PortadasPinceles;

namespace Velmora.Game.Screens;

/// <summary>The covers of the open-water games: the pufferfish, the seahorse in the kelp and this game's shark.</summary>
internal static class PortadasMar
{
    /// <summary>A round yellow pufferfish facing the player, spines out, cheeks pink, among bubbles in bright water.</summary>
    public static void PezGlobo(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(70, 214, 226), Color(10, 92, 160)));
        Rayos(l, Color(255, 255, 255, 0.16f));
        l.Brillo(new Vector2(-0.3f, -0.6f), 0.9f, Color(255, 255, 230, 0.35f));
        Burbujas(l, [new(-0.7f, -0.62f, 0.09f), new(-0.55f, -0.35f, 0.05f), new(0.72f, -0.7f, 0.07f), new(0.66f, 0.55f, 0.1f), new(-0.72f, 0.6f, 0.06f)]);

        var c = new Vector2(0f, 0.08f);
        const float r = 0.5f;
        // Spines first, so the body covers their roots.
        l.Pintar(p =>
        {
            // One spine drawn along the positive x axis serves for all 16. Its base at 0.44 lies
            // inside the body's radius of 0.5, so no gap opens between them; the 0.01 taken off
            // rounds and fattens it.
            var q = RepeatAround(p - c, 16);
            return Triangle(q, new Vector2(r - 0.06f, -0.06f), new Vector2(r + 0.16f, 0f), new Vector2(r - 0.06f, 0.06f)) - 0.01f;
        }, Color(232, 140, 40));
        l.Pintar(p => Elipse(p, c + new Vector2(-0.52f, 0.08f), new Vector2(0.16f, 0.09f), -0.5f), Color(244, 160, 52));
        l.Pintar(p => Elipse(p, c + new Vector2(0.52f, 0.08f), new Vector2(0.16f, 0.09f), 0.5f), Color(244, 160, 52));
        // The ramp runs over the body's own height, -0.42 to 0.58. With the default range the body
        // would show only the middle of it, about 0.29 to 0.79.
        l.Pintar(p => Circle(p, c, r), Vertical(Color(255, 230, 96), Color(246, 160, 44), c.Y - r, c.Y + r));
        l.Pintar(p => Elipse(p, c + new Vector2(0f, 0.22f), new Vector2(0.36f, 0.24f)), Color(255, 244, 200, 0.9f));
        foreach (var s in new[] { new Vector2(-0.22f, -0.36f), new Vector2(0.04f, -0.42f), new Vector2(0.26f, -0.32f), new Vector2(-0.36f, -0.14f), new Vector2(0.38f, -0.12f) })
            l.Pintar(p => Circle(p, c + s, 0.035f), Color(196, 120, 40, 0.8f));
        // A glow is not clipped to the body. This one passes the rim slightly, but there its
        // strength is only about 0.04, so the spill hardly shows.
        l.Brillo(c + new Vector2(-0.2f, -0.28f), 0.22f, Color(255, 255, 255, 0.45f));

        // The two gazes have opposite x signs, so the pupils turn inwards, each by 0.3 * 0.13 *
        // 0.3, about 0.012.
        Ojo(l, c + new Vector2(-0.19f, -0.1f), 0.13f, new Vector2(0.3f, 0.2f));
        Ojo(l, c + new Vector2(0.19f, -0.1f), 0.13f, new Vector2(-0.3f, 0.2f));
        l.Pintar(p => Circle(p, c + new Vector2(-0.33f, 0.09f), 0.07f), Color(255, 120, 130, 0.55f));
        l.Pintar(p => Circle(p, c + new Vector2(0.33f, 0.09f), 0.07f), Color(255, 120, 130, 0.55f));
        l.Pintar(p => Ring(p, c + new Vector2(0f, 0.14f), 0.055f, 0.022f), Color(190, 70, 60));
    }

    /// <summary>A coral seahorse racing up between swaying kelp, light falling through green water.</summary>
    public static void Algas(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(110, 226, 170), Color(6, 70, 80)));
        Rayos(l, Color(255, 255, 220, 0.2f), 0.25f);
        l.Brillo(new Vector2(0.2f, -1f), 1f, Color(255, 255, 210, 0.3f));

        ReadOnlySpan<(float X, float Tope, float Fase, int Tono)> tallos =
            [(-0.72f, -0.55f, 0.3f, 0), (-0.4f, -0.1f, 2.1f, 1), (0.48f, -0.7f, 1.2f, 0), (0.78f, -0.2f, 3.5f, 1), (0.05f, 0.35f, 4.2f, 1)];
        foreach (var (x, tope, fase, tono) in tallos)
        {
            // The foot lies below the picture's edge at 1, which hides the stalk's flat cut end.
            var baseT = new Vector2(x, 1.05f);
            var verde = tono == 0 ? Color(70, 140, 40) : Color(110, 170, 50);
            var oscuro = tono == 0 ? Color(30, 80, 30) : Color(50, 110, 30);
            var tinta = Vertical(verde, oscuro, tope, 1f);
            l.Pintar(p => Tallo(p, baseT, tope, 0.07f, 5f, fase, 0.035f), tinta);
            for (int k = 0; k < 5; k++)
            {
                // Five leaves climb in equal steps. For a tip at -0.55 the step is 0.29 and the
                // heights run from 0.8 to -0.36. A tip at 0.4 or lower would put the last leaf
                // level with it or beyond.
                float y = 0.9f - k * (0.9f - tope) / 5f - 0.1f;
                float lado = k % 2 == 0 ? 1f : -1f;
                // Repeats the centre line computed in Tallo, so 0.07, 5 and 1.05 must match the
                // stalk's amplitude, wave and foot, or the leaves come loose.
                float cx = x + 0.07f * MathF.Sin(5f * y + fase) - 0.07f * MathF.Sin(5f * 1.05f + fase);
                var hoja = new Vector2(cx + lado * 0.1f, y);
                // The tilt changes sign with the side, so the outer ends point up on both. The
                // inner end just reaches the stalk's centre line: 0.12 * cos 0.6 is about 0.1.
                l.Pintar(p => Elipse(p, hoja, new Vector2(0.12f, 0.04f), lado * -0.6f), tinta);
            }
        }

        // The seahorse, facing right: head and snout, a round belly, a curled tail and a little fin on the back.
        var coral = Vertical(Color(255, 170, 90), Color(230, 80, 60), -0.6f, 0.6f);
        // Moving this point moves the whole figure, but the coral ramp stays fixed to the picture.
        // Sharing that ramp keeps the joins between parts from showing.
        var o = new Vector2(-0.05f, 0.02f);
        l.Pintar(p => Arc(p, o + new Vector2(0.02f, 0.36f), 0.13f, -MathF.PI * 0.1f, MathF.PI * 1.5f, 0.05f), coral);
        // Ends on the rightmost point of the tail's circle, 0.02 + 0.13 = 0.15, so body and curl
        // join.
        l.Pintar(p => Segment(p, o + new Vector2(0.02f, 0.05f), o + new Vector2(0.15f, 0.36f), 0.07f), coral);
        l.Pintar(p => Elipse(p, o + new Vector2(0.02f, -0.02f), new Vector2(0.17f, 0.25f), -0.2f), coral);
        l.Pintar(p => Triangle(p, o + new Vector2(-0.13f, -0.12f), o + new Vector2(-0.3f, 0.02f), o + new Vector2(-0.12f, 0.12f)) - 0.015f, Color(255, 210, 120));
        l.Pintar(p => Circle(p, o + new Vector2(-0.02f, -0.33f), 0.13f), coral);
        l.Pintar(p => Segment(p, o + new Vector2(0.02f, -0.3f), o + new Vector2(0.27f, -0.24f), 0.045f), coral);
        l.Pintar(p => Triangle(p, o + new Vector2(-0.1f, -0.42f), o + new Vector2(-0.04f, -0.56f), o + new Vector2(0.04f, -0.44f)), Color(255, 200, 110));
        foreach (float y in new[] { -0.12f, -0.02f, 0.08f })
            l.Pintar(p => Segment(p, o + new Vector2(0.06f, y), o + new Vector2(0.16f, y + 0.03f), 0.012f), Color(255, 230, 190, 0.7f));
        Ojo(l, o + new Vector2(0.01f, -0.35f), 0.055f, new Vector2(1f, 0f));
    }

    /// <summary>This game: a slate shark with a white belly cruising through deep blue light, a small fish fleeing.</summary>
    public static void Tiburon(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(40, 150, 220), Color(4, 26, 70)));
        Rayos(l, Color(210, 245, 255, 0.18f));
        l.Brillo(new Vector2(0f, -1f), 1.1f, Color(220, 250, 255, 0.3f));
        Burbujas(l, [new(-0.75f, -0.5f, 0.06f), new(-0.62f, -0.72f, 0.04f), new(0.7f, 0.62f, 0.08f), new(0.55f, 0.8f, 0.05f)]);

        // A small yellow fish ahead of the snout.
        var pez = new Vector2(0.7f, -0.52f);
        l.Pintar(p => Union(Elipse(p, pez, new Vector2(0.09f, 0.05f)),
            Triangle(p, pez + new Vector2(-0.07f, 0f), pez + new Vector2(-0.16f, -0.06f), pez + new Vector2(-0.16f, 0.06f))), Color(255, 210, 70));
        l.Pintar(p => Circle(p, pez + new Vector2(0.04f, -0.01f), 0.014f), Color(20, 20, 30));

        // The menu's shark outline, tilted a little nose-up, its back slate and its belly white.
        const float escala = 0.98f, giro = -0.12f;
        var centro = new Vector2(0.04f, 0.1f);
        // Takes a picture point into the outline's own coordinates by undoing the shift, the turn
        // and the scale, in that order.
        Vector2 Local(Vector2 p) => Rotate(p - centro, -giro) / escala;
        var lomo = Color(86, 112, 138);
        var vientre = Color(236, 242, 246);
        // Multiplying by the scale turns the distance back into picture units, which the soft edge
        // is measured in. The ink uses Local too, so the shading tilts with the body.
        l.Pintar(p => FormaTiburon.Tiburon(Local(p)) * escala, p =>
        {
            var q = Local(p);
            // The belly line drops slightly towards the snout, from 0.12 at x = 0 to 0.14 at x =
            // 0.5. White takes over within 0.02 on either side of it.
            float linea = 0.12f + 0.04f * q.X;
            return Tinte.Mezcla(Tinte.Mezcla(Color(120, 150, 176), lomo, (q.Y + 0.3f) / 0.3f), vientre, (q.Y - linea) / 0.04f + 0.5f);
        });
        // The inverse of Local, for placing details in the outline's coordinates. It carries
        // points only: radii and line widths below do not follow the scale.
        Vector2 Mundo(Vector2 q) => centro + Rotate(q * escala, giro);
        l.Pintar(p => Circle(p, Mundo(new Vector2(0.5f, 0.03f)), 0.045f), Color(12, 16, 26));
        l.Pintar(p => Circle(p, Mundo(new Vector2(0.49f, 0.02f)), 0.014f), Color(255, 255, 255));
        for (int k = 0; k < 3; k++)
        {
            // Each gill sits 0.05 nearer the tail than the last. The ends are worked out here
            // once, not again for each pixel.
            var a = Mundo(new Vector2(0.3f - k * 0.05f, 0.02f));
            var b = Mundo(new Vector2(0.28f - k * 0.05f, 0.15f));
            l.Pintar(p => Segment(p, a, b, 0.008f), Color(60, 80, 100, 0.8f));
        }
        l.Pintar(p => Segment(p, Mundo(new Vector2(0.62f, 0.14f)), Mundo(new Vector2(0.74f, 0.12f)), 0.008f), Color(60, 70, 90, 0.8f));
    }
}
