/*
 * Paints four covers, one per public method, each layering a background, glows and shapes onto the
 * canvas it is given. Later calls land on top, so the order of the lines decides what hides what.
 * Shapes are distance functions centred on (0, 0) with y growing downwards, negative inside, so
 * subtracting a constant fattens a shape and rounds its corners. Portadas looks a painter up by
 * title and may run several at once on separate canvases, which works because the methods here
 * share no mutable state. Jalea is a helper that Medusa calls three times at different sizes.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;
using static Velmora.Game.Screens.PortadasPinceles;

namespace Velmora.Game.Screens;

/// <summary>The covers of the deep, the waves and the river: the anglerfish, the orca, the otter and the jellyfish.</summary>
internal static class PortadasAbismo
{
    /// <summary>An anglerfish in the dark of a trench, lit by the glowing lure that hangs before its toothy grin.</summary>
    public static void PezLinterna(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(14, 30, 78), Color(2, 6, 22)));
        ReadOnlySpan<Vector3> motas = [new(-0.7f, -0.6f, 0.012f), new(-0.4f, -0.8f, 0.008f), new(0.75f, -0.2f, 0.01f), new(0.6f, 0.7f, 0.012f), new(-0.8f, 0.3f, 0.01f), new(0.1f, 0.82f, 0.008f), new(-0.2f, -0.55f, 0.007f)];
        foreach (var m in motas)
        {
            // X and Y place the mote and Z sets its size: the glow is five times Z, so 0.012 gives
            // a radius of 0.06.
            var c = new Vector2(m.X, m.Y);
            l.Brillo(c, m.Z * 5f, Color(120, 240, 255, 0.6f));
        }

        // The halo, the bulb and the last glow share this point. The wide halo comes first so that
        // the fish is painted over it.
        var luz = new Vector2(0.5f, -0.5f);
        l.Brillo(luz, 0.75f, Color(255, 236, 140, 0.5f));
        var cuerpo = new Vector2(-0.12f, 0.16f);
        // One gradient, from y = -0.34 to 0.66, serves tail, fin and body, so their colours agree
        // where they meet. Tail and fin are painted before the body, which covers their roots.
        var piel = Vertical(Color(120, 80, 130), Color(50, 30, 60), cuerpo.Y - 0.5f, cuerpo.Y + 0.5f);
        l.Pintar(p => Triangle(p, cuerpo + new Vector2(-0.42f, 0f), cuerpo + new Vector2(-0.78f, -0.3f), cuerpo + new Vector2(-0.74f, 0.3f)) - 0.03f, piel);
        l.Pintar(p => Triangle(p, cuerpo + new Vector2(-0.1f, -0.4f), cuerpo + new Vector2(-0.36f, -0.58f), cuerpo + new Vector2(-0.3f, -0.3f)) - 0.02f, piel);
        l.Pintar(p => Elipse(p, cuerpo, new Vector2(0.5f, 0.44f)), piel);
        // Light from the lure falling on the upper right of the body; it must follow the body to
        // show on it.
        l.Brillo(cuerpo + new Vector2(0.25f, -0.3f), 0.45f, Color(255, 230, 150, 0.35f));
        // The open mouth on the right, with a row of teeth along each jaw.
        var boca = cuerpo + new Vector2(0.36f, 0.12f);
        l.Pintar(p => Elipse(p, boca, new Vector2(0.22f, 0.17f), 0.2f), Color(30, 6, 20));
        for (int k = 0; k < 5; k++)
        {
            // Five teeth per jaw, 0.07 apart, from 0.14 left of the mouth's centre to 0.14 right
            // of it. These locals are declared inside the loop so that each lambda captures its
            // own values.
            float x = boca.X - 0.14f + k * 0.07f;
            // The gum lines close towards the right: the upper one falls from y = 0.15 to 0.198
            // and the lower one rises from 0.43 to 0.414. The gap between facing tips shrinks from
            // 0.13 to about 0.07.
            float yArriba = boca.Y - 0.13f + k * 0.012f, yAbajo = boca.Y + 0.15f - k * 0.004f;
            l.Pintar(p => Triangle(p, new Vector2(x - 0.025f, yArriba), new Vector2(x + 0.025f, yArriba), new Vector2(x, yArriba + 0.08f)), Color(240, 240, 230));
            l.Pintar(p => Triangle(p, new Vector2(x - 0.025f, yAbajo), new Vector2(x + 0.025f, yAbajo), new Vector2(x, yAbajo - 0.07f)), Color(240, 240, 230));
        }
        Ojo(l, cuerpo + new Vector2(0.14f, -0.16f), 0.08f, new Vector2(0.8f, -0.4f), Color(220, 250, 220));
        // The lure: a rod curving forward from the brow to the bright bulb.
        var frente = cuerpo + new Vector2(0.1f, -0.42f);
        // The arc starts near (0.09, -0.32), where the straight piece from the brow ends, and
        // stops near (0.53, -0.51), inside the bulb of radius 0.09. These are canvas positions,
        // not offsets from the body, so moving cuerpo or luz means adjusting the rod too.
        l.Pintar(p => Arc(p, new Vector2(0.36f, -0.3f), 0.27f, MathF.PI * 1.02f, MathF.PI * 1.72f, 0.016f), Color(150, 110, 150));
        l.Pintar(p => Segment(p, frente, new Vector2(0.09f, -0.31f), 0.016f), Color(150, 110, 150));
        l.Pintar(p => Circle(p, luz, 0.09f), Color(255, 250, 200));
        l.Brillo(luz, 0.22f, Color(255, 255, 220, 0.9f));
    }

    /// <summary>An orca leaping out of an evening sea along a dotted arc, drops flying from its tail.</summary>
    public static void Orca(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(255, 150, 110), Color(255, 214, 150), -1f, 0.4f));
        l.Brillo(new Vector2(0.45f, 0.3f), 0.9f, Color(255, 240, 190, 0.7f));
        // The sun's disc reaches down to y = 0.58; the sea, painted next from about 0.42, hides
        // its lower part and makes it set.
        l.Pintar(p => Circle(p, new Vector2(0.45f, 0.32f), 0.26f), Color(255, 236, 170));
        // Negating the wave's distance swaps its inside and outside, which fills the water below
        // the line.
        l.Pintar(p => -Ola(p, 0.42f, 0.035f, 5f, 1f), Vertical(Color(40, 90, 160), Color(14, 34, 90), 0.4f, 1f));
        for (int k = 0; k < 3; k++)
        {
            // Three ripples at y = 0.56, 0.70 and 0.84, fading from 0.45 to 0.25 in opacity. The
            // absolute distance less 0.01 turns the wave's edge into a thin line, and the changing
            // phase keeps the crests from lining up.
            float y = 0.56f + k * 0.14f, fase = k * 2.3f;
            l.Pintar(p => MathF.Abs(Ola(p, y, 0.02f, 8f, fase)) - 0.01f, Color(255, 210, 170, 0.45f - k * 0.1f));
        }
        // The dotted orbit the jump traces.
        for (int k = 0; k < 9; k++)
        {
            // Angles run from 1.05π to 1.93π, which is the upper half of the circle because y
            // grows downwards. The first dot lies near (-0.77, 0.38) and the middle one near
            // (-0.02, -0.28); the body painted later covers those it crosses.
            float a = MathF.PI * (1.05f + k * 0.11f);
            var c = new Vector2(0f, 0.5f) + 0.78f * Direction(a);
            l.Pintar(p => Circle(p, c, 0.022f), Color(255, 255, 255, 0.7f));
        }

        // The body arches nose-up to the right.
        const float giro = -0.5f;
        var centro = new Vector2(-0.02f, -0.1f);
        // Maps the orca's own axes, x towards the nose and y towards the belly, to the canvas.
        // With giro = -0.5, (0.4, 0) lands near (0.33, -0.29), so the nose points up. M moves
        // points only, so each ellipse must also add giro to its own angle.
        Vector2 M(float x, float y) => centro + Rotate(new Vector2(x, y), giro);
        var negro = Color(22, 26, 38);
        l.Pintar(p => Union(Elipse(p, M(-0.5f, -0.08f), new Vector2(0.14f, 0.045f), giro - 0.7f), Elipse(p, M(-0.5f, 0.08f), new Vector2(0.14f, 0.045f), giro + 0.7f)), negro);
        l.Pintar(p => Polygon(p, [M(-0.46f, 0f), M(-0.1f, -0.16f), M(0.3f, -0.17f), M(0.5f, -0.05f), M(0.5f, 0.06f), M(0.2f, 0.16f), M(-0.2f, 0.12f)]) - 0.04f, negro);
        l.Pintar(p => Triangle(p, M(-0.08f, -0.16f), M(0.06f, -0.48f), M(0.14f, -0.18f)) - 0.01f, negro);
        // White belly and eye patch go over the black body, then the black flipper over the belly;
        // another order would lose one of them.
        l.Pintar(p => Elipse(p, M(0.12f, 0.12f), new Vector2(0.3f, 0.07f), giro + 0.05f), Color(246, 246, 250));
        l.Pintar(p => Elipse(p, M(0.33f, -0.08f), new Vector2(0.08f, 0.035f), giro - 0.15f), Color(246, 246, 250));
        l.Pintar(p => Elipse(p, M(0.12f, 0.14f), new Vector2(0.12f, 0.04f), giro + 0.7f), negro);
        l.Pintar(p => Circle(p, M(0.4f, -0.03f), 0.015f), Color(255, 255, 255));
        l.Brillo(M(0.05f, -0.12f), 0.25f, Color(150, 170, 220, 0.35f));
        foreach (var g in new[] { new Vector3(-0.62f, 0.3f, 0.04f), new Vector3(-0.5f, 0.42f, 0.03f), new Vector3(-0.72f, 0.2f, 0.025f), new Vector3(-0.4f, 0.34f, 0.02f) })
            l.Pintar(p => Circle(p, new Vector2(g.X, g.Y), g.Z), Color(230, 246, 255));
    }

    /// <summary>An otter floating on its back down a river, a shell held on its chest, ripples around it.</summary>
    public static void Nutria(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(90, 190, 230), Color(20, 90, 150)));
        l.Brillo(new Vector2(-0.4f, -0.7f), 0.9f, Color(255, 255, 240, 0.3f));
        l.Pintar(p => Elipse(p, new Vector2(0.7f, -0.7f), new Vector2(0.2f, 0.12f), 0.3f), Color(80, 170, 80));
        l.Pintar(p => Elipse(p, new Vector2(-0.75f, 0.72f), new Vector2(0.18f, 0.11f), -0.4f), Color(90, 180, 90));
        l.Pintar(p => Circle(p, new Vector2(-0.7f, 0.66f), 0.05f), Color(255, 240, 250));
        var c = new Vector2(0.02f, 0.02f);
        // The ripples share the body's centre and are painted before it, so the otter covers them
        // where they cross.
        foreach (float r in new[] { 0.62f, 0.78f })
            l.Pintar(p => Ring(p, c, r, 0.012f) * 1f, Color(230, 250, 255, 0.45f));

        var pardo = Vertical(Color(150, 100, 60), Color(96, 60, 34), -0.3f, 0.3f);
        l.Pintar(p => Elipse(p, c + new Vector2(0.5f, 0.02f), new Vector2(0.2f, 0.06f), 0.15f), pardo);
        l.Pintar(p => Elipse(p, c + new Vector2(0.05f, 0f), new Vector2(0.42f, 0.22f)), pardo);
        l.Pintar(p => Elipse(p, c + new Vector2(0.05f, -0.01f), new Vector2(0.3f, 0.14f)), Color(214, 176, 130));
        l.Pintar(p => Elipse(p, c + new Vector2(0.38f, -0.14f), new Vector2(0.1f, 0.05f), -0.4f), pardo);
        l.Pintar(p => Elipse(p, c + new Vector2(0.38f, 0.14f), new Vector2(0.1f, 0.05f), 0.4f), pardo);
        // The otter lies along x with its head on the left, so its paired features mirror across y
        // rather than x.
        var cabeza = c + new Vector2(-0.42f, -0.02f);
        l.Pintar(p => Circle(p, cabeza + new Vector2(-0.02f, -0.17f), 0.05f), Color(120, 80, 48));
        l.Pintar(p => Circle(p, cabeza + new Vector2(-0.02f, 0.17f), 0.05f), Color(120, 80, 48));
        l.Pintar(p => Circle(p, cabeza, 0.2f), pardo);
        l.Pintar(p => Elipse(p, cabeza + new Vector2(-0.06f, 0f), new Vector2(0.13f, 0.15f)), Color(232, 206, 168));
        l.Pintar(p => Elipse(p, cabeza + new Vector2(-0.15f, 0f), new Vector2(0.035f, 0.045f)), Color(40, 26, 20));
        foreach (float lado in new[] { -1f, 1f })
        {
            var ojo = cabeza + new Vector2(-0.01f, lado * 0.08f);
            l.Pintar(p => Arc(p, ojo + new Vector2(0.02f, 0f), 0.035f, MathF.PI * 0.6f, MathF.PI * 1.4f, 0.012f), Color(40, 26, 20));
            for (int k = -1; k <= 1; k++)
            {
                float dy = k * 0.02f;
                l.Pintar(p => Segment(p, cabeza + new Vector2(-0.16f, lado * 0.05f + dy), cabeza + new Vector2(-0.22f, lado * (0.14f + k * 0.02f)), 0.004f), Color(60, 40, 30, 0.7f));
            }
        }
        // The shell on its chest, under its two paws.
        var concha = c + new Vector2(-0.12f, 0f);
        l.Pintar(p => Intersect(Circle(p, concha + new Vector2(0.06f, 0f), 0.11f), concha.X + 0.06f - p.X), Color(255, 170, 180));
        for (int k = -2; k <= 2; k++)
        {
            var fin = concha + new Vector2(-0.05f, k * 0.045f);
            l.Pintar(p => Segment(p, concha + new Vector2(0.06f, 0f), fin, 0.006f), Color(210, 110, 130));
        }
        // The paws come last so that they overlap the shell's edge and seem to hold it.
        l.Pintar(p => Circle(p, concha + new Vector2(0.04f, -0.11f), 0.045f), Color(110, 72, 42));
        l.Pintar(p => Circle(p, concha + new Vector2(0.04f, 0.11f), 0.045f), Color(110, 72, 42));
    }

    /// <summary>A glowing pink jellyfish trailing its tentacles, with two smaller ones in other colours beyond it.</summary>
    public static void Medusa(PortadasLienzo l)
    {
        l.Fondo(Vertical(Color(120, 60, 180), Color(26, 10, 70)));
        l.Brillo(new Vector2(0f, -0.1f), 1f, Color(255, 140, 220, 0.3f));
        Burbujas(l, [new(-0.75f, 0.7f, 0.05f), new(0.8f, -0.1f, 0.04f), new(0.62f, 0.78f, 0.06f)], 0.5f);
        // The small jellyfish are painted first so that the large one stays in front. Their sizes,
        // 0.38 and 0.42, also keep them below the limit at which Jalea adds a face.
        Jalea(l, new Vector2(-0.6f, -0.55f), 0.38f, Color(110, 230, 255), 0.75f);
        Jalea(l, new Vector2(0.6f, -0.42f), 0.42f, Color(255, 220, 100), 0.75f);
        Jalea(l, new Vector2(0f, -0.12f), 1f, Color(255, 130, 200), 0.92f);
    }

    /// <summary>One jellyfish: a domed bell with a scalloped rim, a lighter heart and wavy tentacles.</summary>
    private static void Jalea(PortadasLienzo l, Vector2 c, float s, Rgba color, float alfa)
    {
        var claro = Tinte.Mezcla(color, Color(255, 255, 255), 0.5f);
        for (int k = 0; k < 5; k++)
        {
            // Tentacles start 0.12 apart, from -0.24 to 0.24 times s, and are painted before the
            // bell so that it hides their tops.
            var pie = c + new Vector2((-0.24f + k * 0.12f) * s, 0.04f * s);
            float fase = k * 1.3f;
            // Lengths are multiplied by s but the wave's frequency is divided by it, so length
            // times frequency stays 0.8 × 6 = 4.8 and a small jellyfish waves like a large one.
            l.Pintar(p => Tallo(p, pie + new Vector2(0f, 0.8f * s), pie.Y, 0.05f * s, 6f / s, fase, 0.025f * s),
                color with { A = alfa * 0.75f });
        }
        // The bell is a disc cut just below its centre, joined to a flat rounded rim. Its colour
        // goes from claro at the top, 0.38s above the centre, to the full colour 0.04s below it, a
        // span of 0.42s.
        l.Pintar(p => Union(Intersect(Circle(p, c, 0.38f * s), p.Y - c.Y - 0.02f * s),
                RoundedBox(p, c + new Vector2(0f, 0.03f * s), new Vector2(0.38f * s, 0.04f * s), 0.04f * s)),
            p => Tinte.Mezcla(claro, color, (p.Y - c.Y + 0.38f * s) / (0.42f * s)) with { A = alfa });
        for (int k = 0; k < 6; k++)
        {
            // The scallops are 0.126s apart, twice their radius, so neighbours just touch; the
            // outer ones end at 0.378s, within the bell's 0.38s.
            var festón = c + new Vector2((-0.315f + k * 0.126f) * s, 0.07f * s);
            l.Pintar(p => Circle(p, festón, 0.063f * s), Tinte.Mezcla(color, Color(120, 30, 100), 0.2f) with { A = alfa });
        }
        l.Pintar(p => Elipse(p, c + new Vector2(0f, -0.12f * s), new Vector2(0.18f, 0.12f) * s), claro with { A = 0.5f * alfa });
        l.Brillo(c + new Vector2(-0.14f, -0.22f) * s, 0.14f * s, Color(255, 255, 255, 0.7f));
        // Only a large jellyfish gets eyes and a smile. The arc from 0.5 to π - 0.5 is the lower
        // part of its circle, as y grows downwards.
        if (s > 0.8f)
        {
            l.Pintar(p => Circle(p, c + new Vector2(-0.12f, -0.06f) * s, 0.035f * s), Color(60, 20, 70));
            l.Pintar(p => Circle(p, c + new Vector2(0.12f, -0.06f) * s, 0.035f * s), Color(60, 20, 70));
            l.Pintar(p => Arc(p, c + new Vector2(0f, -0.02f) * s, 0.06f * s, 0.5f, MathF.PI - 0.5f, 0.012f * s), Color(60, 20, 70));
        }
    }
}
