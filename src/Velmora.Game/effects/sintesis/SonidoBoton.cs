/*
 * Synthesises the click sample by sample as the sum of three decaying voices, then fades the edges
 * and sets the level on the finished mix.
 */
namespace Velmora.Game.Effects;

/// <summary>A button's click under water: a tiny tick and a bubble that pops upwards, then a smaller one after it.</summary>
internal static class SonidoBoton
{
    private const float Duracion = 0.1f;

    public static float[] Generar(uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(Duracion)];
        var azar = new RuidoBlanco(semilla);
        var tic = new FiltroSvf(2500f, 0.7f);
        var burbuja = new Oscilador();
        var segunda = new Oscilador();
        for (int i = 0; i < muestras.Length; i++)
        {
            float t = Muestras.Tiempo(i);
            tic.Procesar(azar.Siguiente());
            float s = tic.Alto * 0.5f * Envolvente.AtaqueCaida(t, 0.0003f, 0.0015f);
            // The pitch climbs linearly while the envelope decays: 650 Hz at the start, about 941
            // Hz after 16 ms.
            s += burbuja.Seno(650f * (1f + 28f * t)) * Envolvente.AtaqueCaida(t, 0.001f, 0.016f);
            float t2 = t - 0.035f;
            // Without the guard the second oscillator would already be running before its 35 ms
            // start.
            if (t2 >= 0f) s += segunda.Seno(1100f * (1f + 30f * t2)) * 0.45f * Envolvente.AtaqueCaida(t2, 0.001f, 0.01f);
            muestras[i] = s;
        }
        Muestras.Fundidos(muestras, 0.0005f, 0.015f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }
}
