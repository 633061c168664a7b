namespace Velmora.Game.Effects;

/// <summary>
/// A state-variable filter (the trapezoidal form) that gives low-pass, band-pass and high-pass outputs at once and
/// stays stable while its frequency sweeps, which the brass and the voices rely on.
/// </summary>
internal struct FiltroSvf
{
    private float _g, _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public FiltroSvf(float frecuencia, float q) : this() => Ajustar(frecuencia, q);

    public float Bajo { get; private set; }
    public float Banda { get; private set; }
    public float Alto { get; private set; }

    /// <summary>The band-pass scaled to a peak gain of one, for formants and resonances.</summary>
    public readonly float BandaNormal => Banda * _k;

    public void Ajustar(float frecuencia, float q)
    {
        float f = Math.Clamp(frecuencia, 10f, Muestras.Frecuencia * 0.45f);
        _g = MathF.Tan(MathF.PI * f / Muestras.Frecuencia);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Procesar(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Bajo = v2;
        Banda = v1;
        Alto = x - _k * v1 - v2;
        return v2;
    }
}
