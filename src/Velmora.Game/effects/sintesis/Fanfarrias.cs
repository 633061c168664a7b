namespace Velmora.Game.Effects;

/// <summary>
/// Brass notes for the two jingles: first place in the leaderboard (a short rising fanfare ending on a chord) and
/// the game over (a drooping "wah, wah, wah, waah"). A note is two slightly detuned sawtooths through a low-pass
/// that opens at the attack, which is what makes it sound blown rather than played.
/// </summary>
internal static class Fanfarrias
{
    private const float Salida = 0.09f;

    public static float[] Primero(uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(1.3f)];
        var azar = new RuidoBlanco(semilla);
        Nota(muestras, 0.00f, 392.00f, 0.13f, 0.8f, 0f, ref azar);   // G4
        Nota(muestras, 0.14f, 523.25f, 0.13f, 0.8f, 0f, ref azar);   // C5
        Nota(muestras, 0.28f, 659.25f, 0.13f, 0.8f, 0f, ref azar);   // E5
        Nota(muestras, 0.42f, 783.99f, 0.72f, 1f, 0f, ref azar);     // G5, held
        Nota(muestras, 0.42f, 523.25f, 0.72f, 0.45f, 0f, ref azar);  // with C5 under it
        Muestras.Fundidos(muestras, 0.002f, 0.05f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }

    public static float[] GameOver(uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(1.3f)];
        var azar = new RuidoBlanco(semilla);
        Nota(muestras, 0.00f, 392.00f, 0.22f, 1f, 0f, ref azar);     // G4
        Nota(muestras, 0.24f, 369.99f, 0.22f, 1f, 0f, ref azar);     // F#4
        Nota(muestras, 0.48f, 349.23f, 0.22f, 1f, 0f, ref azar);     // F4
        Nota(muestras, 0.72f, 329.63f, 0.48f, 1f, -1.5f, ref azar);  // E4, sagging
        Muestras.Fundidos(muestras, 0.002f, 0.05f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }

    /// <param name="caida">Semitones the pitch sinks by over the note: the sad end of the game over.</param>
    private static void Nota(float[] muestras, float inicio, float frecuencia, float duracion, float volumen, float caida, ref RuidoBlanco azar)
    {
        int desde = Muestras.Cuantas(inicio);
        int cuantas = Math.Min(Muestras.Cuantas(duracion + Salida), muestras.Length - desde);
        var a = new Oscilador(azar.Uniforme());
        var b = new Oscilador(azar.Uniforme());
        var boca = new FiltroSvf(frecuencia, 0.9f);
        for (int i = 0; i < cuantas; i++)
        {
            float t = Muestras.Tiempo(i);
            float hundido = MathF.Pow(2f, caida * Envolvente.Paso(t, 0.1f, duracion) / 12f);
            float vibrato = 1f + 0.006f * Envolvente.Paso(t, 0.12f, 0.3f) * MathF.Sin(MathF.Tau * 5.5f * t);
            float f = frecuencia * hundido * vibrato;
            float s = a.Sierra(f) + 0.5f * b.Sierra(f * 1.003f);

            // The lip buzz: bright at the attack, mellower as the note is held.
            float soplo = Envolvente.AtaqueCaida(t, 0.03f, 0.2f);
            if ((i & 15) == 0) boca.Ajustar(f * (1.5f + 2.5f * soplo + 1.5f), 0.9f);
            float volumenNota = Envolvente.Meseta(t, 0.015f, Salida, duracion + Salida);
            muestras[desde + i] += boca.Procesar(s) * volumen * volumenNota * 0.5f;
        }
    }
}
