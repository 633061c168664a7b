namespace Velmora.Game.Effects;

/// <summary>A bite: a low thump as the jaws close and a crunch of crackling noise, then a smaller crunch as they close again.</summary>
internal static class SonidoCaptura
{
    private const float Duracion = 0.32f;
    private const float SegundoMordisco = 0.11f;

    public static float[] Generar(uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(Duracion)];
        var azar = new RuidoBlanco(semilla);
        var golpe = new Oscilador();
        var crujido = new FiltroSvf(1700f, 0.8f);
        var brillo = new FiltroSvf(6000f, 0.7f);
        // The crackle: a fresh random loudness every few milliseconds, as teeth break through one thing after another.
        int grano = Muestras.Cuantas(0.005f);
        float granoVolumen = 1f;
        for (int i = 0; i < muestras.Length; i++)
        {
            float t = Muestras.Tiempo(i);
            if (i % grano == 0) granoVolumen = azar.Rango(0.15f, 1f);

            float f = 55f + 110f * MathF.Exp(-t / 0.025f);
            float s = golpe.Seno(f) * Envolvente.AtaqueCaida(t, 0.002f, 0.05f);

            crujido.Procesar(azar.Siguiente());
            float mordiscos = Envolvente.AtaqueCaida(t, 0.003f, 0.05f)
                + 0.6f * Envolvente.AtaqueCaida(t - SegundoMordisco, 0.003f, 0.04f);
            s += crujido.BandaNormal * 3f * granoVolumen * mordiscos;
            muestras[i] = brillo.Procesar(s);
        }
        Muestras.Fundidos(muestras, 0.001f, 0.03f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }
}
