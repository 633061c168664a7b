using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Screens;

/// <summary>
/// The cracked glass shown when the shark strikes the screen: jagged cracks that run out from an impact point a
/// little off centre, most of them to the edges, each branching once or twice; broken rings joining them near
/// the impact; and a few faint panes of glass catching the light. Lines are white with a bright core and a
/// faint halo; the rest of the picture is transparent. A fixed seed draws the same glass every time.
/// </summary>
internal static class CristalRoto
{
    private const int Semilla = 3;

    /// <summary>Distances are laid out for a picture 360 pixels high and scaled to the one asked for.</summary>
    private const float AltoDeDiseno = 360f;

    private static readonly float[] Anillos = [20f, 42f, 70f];

    public static TextureData Dibujar(int ancho, int alto)
    {
        var lienzo = new AlphaCanvas(ancho, alto);
        var random = new Random(Semilla);
        float escala = alto / AltoDeDiseno;
        var impacto = new Vector2(ancho * 0.56f, alto * 0.45f);

        var grietas = Radiales(random, impacto, ancho, alto, escala);
        Paneles(lienzo, random, impacto, grietas, escala);
        foreach (var grieta in grietas)
        {
            Trazar(lienzo, grieta, escala, 1f);
            int ramas = random.Next(1, 3);
            for (int i = 0; i < ramas; i++) Trazar(lienzo, Rama(random, grieta, escala), escala, 0.7f);
        }
        AnillosRotos(lienzo, random, impacto, grietas, escala);
        Impacto(lienzo, random, impacto, escala);
        return lienzo.ToTexture("cristal");
    }

    /// <summary>12 to 18 cracks spread evenly around the impact; most leave the picture, a few stop short.</summary>
    private static List<Vector2>[] Radiales(Random random, Vector2 impacto, int ancho, int alto, float escala)
    {
        int cuantas = random.Next(12, 19);
        float sector = MathF.Tau / cuantas;
        float giro = random.NextSingle() * MathF.Tau;
        var grietas = new List<Vector2>[cuantas];
        for (int i = 0; i < cuantas; i++)
        {
            float angulo = giro + i * sector + Entre(random, -0.2f, 0.2f) * sector;
            float hastaElBorde = DistanciaAlBorde(impacto, Sdf.Direction(angulo), ancho, alto);
            float largo = random.NextSingle() < 0.75f ? hastaElBorde + 20f * escala : hastaElBorde * Entre(random, 0.35f, 0.7f);
            grietas[i] = Quebrada(random, impacto + 3f * escala * Sdf.Direction(angulo), angulo, largo, escala);
        }
        return grietas;
    }

    /// <summary>A jagged line: short straight steps whose heading wanders and is pulled back to its course.</summary>
    private static List<Vector2> Quebrada(Random random, Vector2 desde, float rumbo, float largo, float escala)
    {
        var puntos = new List<Vector2> { desde };
        float recorrido = 0f, desvio = 0f;
        var punto = desde;
        while (recorrido < largo)
        {
            desvio = desvio * 0.6f + Entre(random, -0.32f, 0.32f);
            float paso = Entre(random, 7f, 22f) * escala;
            punto += paso * Sdf.Direction(rumbo + desvio);
            recorrido += paso;
            puntos.Add(punto);
        }
        return puntos;
    }

    /// <summary>A thinner crack that splits off part-way along a crack and veers away from it.</summary>
    private static List<Vector2> Rama(Random random, List<Vector2> grieta, float escala)
    {
        int desde = random.Next(grieta.Count / 5, Math.Max(grieta.Count / 5 + 1, grieta.Count * 3 / 4));
        var rumbo = grieta[Math.Min(desde + 1, grieta.Count - 1)] - grieta[Math.Max(desde - 1, 0)];
        float angulo = MathF.Atan2(rumbo.Y, rumbo.X) + (random.Next(2) == 0 ? -1f : 1f) * Entre(random, 0.35f, 0.8f);
        float resto = (grieta[^1] - grieta[desde]).Length();
        return Quebrada(random, grieta[desde], angulo, Entre(random, 0.2f, 0.45f) * resto + 15f * escala, escala);
    }

    /// <summary>Draws a crack whose line thins and dims from its start to its end.</summary>
    private static void Trazar(AlphaCanvas lienzo, List<Vector2> puntos, float escala, float fuerza)
    {
        for (int i = 1; i < puntos.Count; i++)
        {
            float t = (i - 0.5f) / puntos.Count;
            float nucleo = (2.4f - 1.3f * t) * escala * fuerza;
            float brillo = (0.95f - 0.25f * t) * (0.75f + 0.25f * fuerza);
            lienzo.Line(puntos[i - 1], puntos[i], nucleo, brillo, 7f * escala * fuerza, 0.2f - 0.08f * t);
        }
    }

    /// <summary>Rings of short, slightly bent links between neighbouring cracks; some links are missing.</summary>
    private static void AnillosRotos(AlphaCanvas lienzo, Random random, Vector2 impacto, List<Vector2>[] grietas, float escala)
    {
        foreach (float anillo in Anillos)
        {
            for (int i = 0; i < grietas.Length; i++)
            {
                if (random.NextSingle() < 0.3f) continue;
                var a = PuntoA(grietas[i], impacto, anillo * escala * Entre(random, 0.9f, 1.1f));
                var b = PuntoA(grietas[(i + 1) % grietas.Length], impacto, anillo * escala * Entre(random, 0.9f, 1.1f));
                var medio = impacto + (Vector2.Lerp(a, b, 0.5f) - impacto) * Entre(random, 1.02f, 1.12f);
                float grosor = 1.9f * escala * (1.1f - anillo / 140f);
                lienzo.Line(a, medio, grosor, 0.85f, 5f * escala, 0.14f);
                lienzo.Line(medio, b, grosor, 0.85f, 5f * escala, 0.14f);
            }
        }
    }

    /// <summary>A few panes bounded by two neighbouring cracks and two rings, filled with a faint sheen.</summary>
    private static void Paneles(AlphaCanvas lienzo, Random random, Vector2 impacto, List<Vector2>[] grietas, float escala)
    {
        for (int n = 0; n < 4; n++)
        {
            int i = random.Next(grietas.Length), j = (i + 1) % grietas.Length;
            int anillo = random.Next(Anillos.Length - 1);
            float cerca = Anillos[anillo] * escala, lejos = Anillos[anillo + 1] * escala;
            var panel = Tramo(grietas[i], impacto, cerca, lejos);
            var otroLado = Tramo(grietas[j], impacto, cerca, lejos);
            otroLado.Reverse();
            panel.AddRange(otroLado);
            lienzo.Polygon(panel.ToArray(), Entre(random, 0.04f, 0.07f));
        }
    }

    /// <summary>The part of a crack between two distances from the impact, so a pane's sides follow its cracks.</summary>
    private static List<Vector2> Tramo(List<Vector2> grieta, Vector2 impacto, float cerca, float lejos)
    {
        var tramo = new List<Vector2> { PuntoA(grieta, impacto, cerca) };
        foreach (var punto in grieta)
        {
            float distancia = Vector2.Distance(punto, impacto);
            if (distancia > cerca && distancia < lejos) tramo.Add(punto);
        }
        tramo.Add(PuntoA(grieta, impacto, lejos));
        return tramo;
    }

    /// <summary>The crushed spot where the glass was struck, and a few splinters around it.</summary>
    private static void Impacto(AlphaCanvas lienzo, Random random, Vector2 impacto, float escala)
    {
        lienzo.Line(impacto, impacto, 6f * escala, 0.9f, 18f * escala, 0.3f);
        for (int i = 0; i < 9; i++)
        {
            var desde = impacto + Entre(random, 2f, 8f) * escala * Sdf.Direction(Entre(random, 0f, MathF.Tau));
            var hasta = desde + Entre(random, 3f, 9f) * escala * Sdf.Direction(Entre(random, 0f, MathF.Tau));
            lienzo.Line(desde, hasta, 1.2f * escala, 0.8f, 4f * escala, 0.15f);
        }
    }

    /// <summary>Where a crack first reaches a distance from the impact (its far end when it never does).</summary>
    private static Vector2 PuntoA(List<Vector2> grieta, Vector2 impacto, float distancia)
    {
        for (int i = 1; i < grieta.Count; i++)
        {
            float antes = Vector2.Distance(grieta[i - 1], impacto), despues = Vector2.Distance(grieta[i], impacto);
            if (despues < distancia) continue;
            float t = despues > antes ? Math.Clamp((distancia - antes) / (despues - antes), 0f, 1f) : 1f;
            return Vector2.Lerp(grieta[i - 1], grieta[i], t);
        }
        return grieta[^1];
    }

    private static float DistanciaAlBorde(Vector2 desde, Vector2 direccion, int ancho, int alto)
    {
        float tx = direccion.X > 0 ? (ancho - desde.X) / direccion.X : direccion.X < 0 ? -desde.X / direccion.X : float.MaxValue;
        float ty = direccion.Y > 0 ? (alto - desde.Y) / direccion.Y : direccion.Y < 0 ? -desde.Y / direccion.Y : float.MaxValue;
        return MathF.Min(tx, ty);
    }

    private static float Entre(Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
