namespace Velmora.Game.Effects;

/// <summary>
/// The lake heard from under the surface: a low rumble of moving water, a deep hum, slow swells and now and then
/// a few bubbles. Every part repeats exactly after <see cref="Duracion"/> seconds, so the loop has no seam: the
/// slow waves run whole cycles, the noise is cross-faded into its own continuation, and bubbles that run past the
/// end carry on at the start.
/// </summary>
internal static class SonidoAmbiente
{
    public const float Duracion = 10f;
    private const float Cruce = 1f;

    public static float[] Generar(uint semilla)
    {
        int n = Muestras.Cuantas(Duracion);
        var azar = new RuidoBlanco(semilla);
        var salida = AguaCruzada(n, ref azar);
        SumarZumbido(salida);
        SumarBurbujas(salida, ref azar);
        Muestras.Normalizar(salida, 0.7f);
        return salida;
    }

    /// <summary>A whole cycle count over the loop keeps a slow wave continuous across the loop point.</summary>
    private static float Ciclo(int i, int n, int ciclos, float fase = 0f) =>
        MathF.Sin(MathF.Tau * (ciclos * (i / (float)n) + fase));

    /// <summary>Rumble and swells from filtered noise, made a second too long and folded onto the start.</summary>
    private static float[] AguaCruzada(int n, ref RuidoBlanco azar)
    {
        int c = Muestras.Cuantas(Cruce);
        var agua = new float[n + c];
        var grave1 = new FiltroSvf(160f, 0.7f);
        var grave2 = new FiltroSvf(110f, 0.7f);
        var oleaje = new FiltroSvf(400f, 1.2f);
        var sinSiseo = new FiltroSvf(700f, 0.7f);
        for (int i = 0; i < agua.Length; i++)
        {
            float ruido = azar.Siguiente();
            grave1.Procesar(ruido);
            float rumor = grave2.Procesar(grave1.Bajo) * 3.5f;
            rumor *= 0.75f + 0.25f * Ciclo(i, n, 2);

            if ((i & 31) == 0) oleaje.Ajustar(420f + 180f * Ciclo(i, n, 1), 1.2f);
            oleaje.Procesar(azar.Siguiente());
            float ola = 0.5f + 0.5f * Ciclo(i, n, 3, 0.2f);
            // Under water the swells carry no hiss: the band of noise loses its highs before it is heard.
            agua[i] = rumor + sinSiseo.Procesar(oleaje.BandaNormal) * 0.2f * ola * ola;
        }

        var salida = new float[n];
        Array.Copy(agua, salida, n);
        // Equal power across the seam: the noise at the start and its continuation past the end are unrelated.
        for (int i = 0; i < c; i++)
        {
            float angulo = MathF.PI * 0.5f * i / c;
            salida[i] = agua[i] * MathF.Sin(angulo) + agua[n + i] * MathF.Cos(angulo);
        }
        return salida;
    }

    /// <summary>A hum at 55 Hz and its fifth, breathing slowly; both run whole cycles in ten seconds.</summary>
    private static void SumarZumbido(float[] salida)
    {
        int n = salida.Length;
        var bajo = new Oscilador();
        var quinta = new Oscilador();
        for (int i = 0; i < n; i++)
        {
            float respiro = 0.6f + 0.4f * Ciclo(i, n, 1, 0.6f);
            salida[i] += (bajo.Seno(55f) * 0.06f + quinta.Seno(82.5f) * 0.025f) * respiro;
        }
    }

    /// <summary>Bubbles in small clusters: each rises in pitch as it shrinks and dies within a few hundredths of a second.</summary>
    private static void SumarBurbujas(float[] salida, ref RuidoBlanco azar)
    {
        int n = salida.Length;
        int grupos = 9;
        for (int g = 0; g < grupos; g++)
        {
            float centro = azar.Rango(0f, Duracion);
            int cuantas = 1 + (int)(azar.Uniforme() * 5f);
            for (int b = 0; b < cuantas; b++)
            {
                float inicio = centro + azar.Rango(0f, 0.5f);
                var burbuja = Burbuja(azar.Rango(350f, 1300f), azar.Rango(0.02f, 0.06f));
                Muestras.SumarEnBucle(salida, burbuja, Muestras.Cuantas(inicio) % n, azar.Rango(0.03f, 0.08f));
            }
        }
    }

    internal static float[] Burbuja(float frecuencia, float duracion)
    {
        var muestras = new float[Muestras.Cuantas(duracion)];
        var osc = new Oscilador();
        for (int i = 0; i < muestras.Length; i++)
        {
            float t = Muestras.Tiempo(i);
            float f = frecuencia * (1f + 1.2f * t / duracion);
            muestras[i] = osc.Seno(f) * Envolvente.AtaqueCaida(t, 0.002f, duracion * 0.3f);
        }
        Muestras.Fundidos(muestras, 0f, 0.004f);
        return muestras;
    }
}
