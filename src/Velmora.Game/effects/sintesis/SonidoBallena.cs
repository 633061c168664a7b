namespace Velmora.Game.Effects;

/// <summary>
/// The whale calf's call: a low moan that rises and sinks again, rich in harmonics, muffled by the water and
/// ringing on in a short echo.
/// </summary>
internal static class SonidoBallena
{
    private const float Canto = 1.9f;
    private const float Cola = 0.45f;

    private static readonly float[] Armonicos = { 1f, 0.55f, 0.4f, 0.22f, 0.14f, 0.08f };

    public static float[] Generar(uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(Canto + Cola)];
        var azar = new RuidoBlanco(semilla);
        var agua = new FiltroSvf(850f, 0.8f);
        var aliento = new FiltroSvf(300f, 2f);
        double fase = 0;
        int cantoFin = Muestras.Cuantas(Canto);
        for (int i = 0; i < cantoFin; i++)
        {
            float t = Muestras.Tiempo(i);
            float arco = MathF.Sin(MathF.PI * t / Canto);
            float f0 = 118f + 72f * arco - 14f * t / Canto;
            f0 *= 1f + 0.015f * MathF.Sin(MathF.Tau * 4.5f * t);
            fase += f0 / Muestras.Frecuencia;
            fase -= Math.Floor(fase);

            // The call brightens as it swells: the upper harmonics come in with the loudness.
            float volumen = Envolvente.Meseta(t, 0.35f, 0.6f, Canto);
            float s = 0f, brillo = 1f, raiz = MathF.Sqrt(volumen);
            float p = (float)(fase * Math.Tau);
            for (int k = 0; k < Armonicos.Length; k++, brillo *= raiz)
                s += MathF.Sin(p * (k + 1)) * Armonicos[k] * brillo;

            if ((i & 63) == 0) aliento.Ajustar(f0 * 2f, 2f);
            aliento.Procesar(azar.Siguiente());
            s += aliento.BandaNormal * 0.25f;
            muestras[i] = agua.Procesar(s * volumen);
        }
        Muestras.Eco(muestras, 0.14f, 0.4f, 0.35f);
        Muestras.Fundidos(muestras, 0.005f, 0.15f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }
}
