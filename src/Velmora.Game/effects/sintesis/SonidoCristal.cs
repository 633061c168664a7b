namespace Velmora.Game.Effects;

/// <summary>
/// The shark strikes the glass: a sharp bright crack, the pane's short ring, and splinters that tinkle as they
/// fall. Each splinter rings with the uneven overtones of a small bar of glass.
/// </summary>
internal static class SonidoCristal
{
    private const float Duracion = 0.6f;
    private const int Astillas = 7;

    private static readonly float[] Modos = { 1f, 2.76f, 5.40f };

    public static float[] Generar(uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(Duracion)];
        var azar = new RuidoBlanco(semilla);
        Grieta(muestras, ref azar);
        for (int a = 0; a < Astillas; a++)
            Astilla(muestras, azar.Rango(0.02f, 0.35f), azar.Rango(2200f, 5200f), azar.Rango(0.05f, 0.16f), azar.Rango(0.15f, 0.4f));
        Muestras.Fundidos(muestras, 0.0005f, 0.05f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }

    /// <summary>Two snaps of high noise a few milliseconds apart and the pane ringing under them.</summary>
    private static void Grieta(float[] muestras, ref RuidoBlanco azar)
    {
        var agudo = new FiltroSvf(2800f, 0.7f);
        var panel1 = new Oscilador();
        var panel2 = new Oscilador();
        for (int i = 0; i < muestras.Length; i++)
        {
            float t = Muestras.Tiempo(i);
            agudo.Procesar(azar.Siguiente());
            float golpes = Envolvente.AtaqueCaida(t, 0.0002f, 0.008f) + 0.6f * Envolvente.AtaqueCaida(t - 0.013f, 0.0002f, 0.006f);
            float anillo = (panel1.Seno(1250f) + 0.6f * panel2.Seno(2930f)) * 0.25f * Envolvente.AtaqueCaida(t, 0.001f, 0.12f);
            muestras[i] += agudo.Alto * golpes + anillo;
        }
    }

    private static void Astilla(float[] muestras, float inicio, float frecuencia, float caida, float volumen)
    {
        int desde = Muestras.Cuantas(inicio);
        for (int m = 0; m < Modos.Length; m++)
        {
            float f = frecuencia * Modos[m];
            if (f > 16000f) continue;
            var osc = new Oscilador();
            float v = volumen / (m + 1);
            float tau = caida / (1f + m);
            for (int i = desde; i < muestras.Length; i++)
            {
                float t = Muestras.Tiempo(i - desde);
                muestras[i] += osc.Seno(f) * v * Envolvente.AtaqueCaida(t, 0.0005f, tau);
            }
        }
    }
}
