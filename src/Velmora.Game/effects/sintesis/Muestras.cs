namespace Velmora.Game.Effects;

/// <summary>Work on whole clips: their length in samples, the fades that keep them free of clicks, a level, an echo.</summary>
internal static class Muestras
{
    public const int Frecuencia = 44100;

    public static int Cuantas(float segundos) => (int)MathF.Round(segundos * Frecuencia);

    public static float Tiempo(int indice) => indice / (float)Frecuencia;

    /// <summary>Short raised-cosine fades at both ends: a clip that starts or stops away from zero clicks.</summary>
    public static void Fundidos(float[] muestras, float entrada, float salida)
    {
        int n = muestras.Length;
        int a = Math.Min(Cuantas(entrada), n / 2), b = Math.Min(Cuantas(salida), n / 2);
        for (int i = 0; i < a; i++) muestras[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) muestras[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
        if (a > 0) muestras[0] = 0f;
        if (b > 0) muestras[n - 1] = 0f;
    }

    /// <summary>Scales the clip so that its loudest sample reaches <paramref name="pico"/>; a silent clip stays silent.</summary>
    public static void Normalizar(float[] muestras, float pico)
    {
        float max = 0f;
        for (int i = 0; i < muestras.Length; i++) max = MathF.Max(max, MathF.Abs(muestras[i]));
        if (max < 1e-9f) return;
        float escala = pico / max;
        for (int i = 0; i < muestras.Length; i++) muestras[i] *= escala;
    }

    /// <summary>
    /// A feedback echo of <paramref name="retardo"/> seconds, softened a little on each pass as water would: the
    /// room the whale's call and the cries ring in.
    /// </summary>
    public static void Eco(float[] muestras, float retardo, float realimentacion, float mezcla)
    {
        int d = Math.Max(1, Cuantas(retardo));
        var linea = new float[d];
        float suave = 0f;
        for (int i = 0, p = 0; i < muestras.Length; i++, p = p + 1 == d ? 0 : p + 1)
        {
            float retrasada = linea[p];
            suave += 0.35f * (retrasada - suave);
            float seco = muestras[i];
            linea[p] = seco + suave * realimentacion;
            muestras[i] = seco + suave * mezcla;
        }
    }

    /// <summary>Adds <paramref name="fuente"/> into <paramref name="destino"/> from <paramref name="inicio"/>, wrapping past the end: for a loop.</summary>
    public static void SumarEnBucle(float[] destino, float[] fuente, int inicio, float ganancia)
    {
        int n = destino.Length;
        for (int i = 0; i < fuente.Length; i++) destino[(inicio + i) % n] += fuente[i] * ganancia;
    }
}
