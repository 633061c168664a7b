namespace Velmora.Game.Effects;

/// <summary>The shapes in time that the sounds are built from: rises, decays and smooth steps.</summary>
internal static class Envolvente
{
    /// <summary>A straight rise over <paramref name="ataque"/> seconds, then an exponential decay with time constant <paramref name="caida"/>.</summary>
    public static float AtaqueCaida(float t, float ataque, float caida)
    {
        if (t < 0f) return 0f;
        if (t < ataque) return t / ataque;
        return MathF.Exp(-(t - ataque) / caida);
    }

    /// <summary>0 before <paramref name="desde"/>, 1 after <paramref name="hasta"/>, an S-curve between.</summary>
    public static float Paso(float t, float desde, float hasta)
    {
        float x = Math.Clamp((t - desde) / (hasta - desde), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Rises over <paramref name="ataque"/>, holds, and falls over the last <paramref name="salida"/> seconds of <paramref name="duracion"/>.</summary>
    public static float Meseta(float t, float ataque, float salida, float duracion) =>
        Paso(t, 0f, ataque) * (1f - Paso(t, duracion - salida, duracion));

    public static float Mezclar(float a, float b, float x) => a + (b - a) * x;
}
