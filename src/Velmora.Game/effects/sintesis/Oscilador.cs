namespace Velmora.Game.Effects;

/// <summary>
/// A phase that runs at a frequency that may change every sample, read as a sine or as a sawtooth. The phase is
/// kept in double precision so that long clips stay in tune.
/// </summary>
internal struct Oscilador
{
    private double _fase;

    public Oscilador(double fase) => _fase = fase;

    /// <summary>The phase, 0 to 1, before this sample's step.</summary>
    public readonly float Fase => (float)_fase;

    public float Seno(float frecuencia)
    {
        float s = MathF.Sin((float)(_fase * Math.Tau));
        Avanzar(frecuencia);
        return s;
    }

    /// <summary>
    /// A sawtooth with its jump smoothed over a sample on either side (poly-BLEP), so that high voices do not
    /// fold back into harsh whistles.
    /// </summary>
    public float Sierra(float frecuencia)
    {
        float paso = frecuencia / Muestras.Frecuencia;
        float t = (float)_fase;
        float s = 2f * t - 1f;
        if (t < paso)
        {
            float x = t / paso;
            s -= x + x - x * x - 1f;
        }
        else if (t > 1f - paso)
        {
            float x = (t - 1f) / paso;
            s -= x * x + x + x + 1f;
        }
        Avanzar(frecuencia);
        return s;
    }

    private void Avanzar(float frecuencia)
    {
        _fase += frecuencia / (double)Muestras.Frecuencia;
        _fase -= Math.Floor(_fase);
    }
}
