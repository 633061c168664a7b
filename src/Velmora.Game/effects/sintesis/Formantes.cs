namespace Velmora.Game.Effects;

/// <summary>The three resonances of a vowel: their frequencies, in Hz, and how loud each one rings.</summary>
internal readonly record struct Vocal(float F1, float F2, float F3, float G1 = 1f, float G2 = 0.5f, float G3 = 0.25f)
{
    public static Vocal Mezclar(Vocal a, Vocal b, float x) => new(
        Envolvente.Mezclar(a.F1, b.F1, x), Envolvente.Mezclar(a.F2, b.F2, x), Envolvente.Mezclar(a.F3, b.F3, x),
        Envolvente.Mezclar(a.G1, b.G1, x), Envolvente.Mezclar(a.G2, b.G2, x), Envolvente.Mezclar(a.G3, b.G3, x));
}

/// <summary>A throat: three band-pass filters in parallel that turn a buzz into a vowel.</summary>
internal struct Formantes
{
    private FiltroSvf _f1, _f2, _f3;
    private Vocal _vocal;

    public void Ajustar(Vocal vocal)
    {
        _vocal = vocal;
        // Bandwidths of about 80, 100 and 140 Hz, wider for a high voice whose harmonics lie far apart.
        _f1.Ajustar(vocal.F1, vocal.F1 / 90f);
        _f2.Ajustar(vocal.F2, vocal.F2 / 110f);
        _f3.Ajustar(vocal.F3, vocal.F3 / 150f);
    }

    public float Procesar(float x)
    {
        _f1.Procesar(x);
        _f2.Procesar(x);
        _f3.Procesar(x);
        return _f1.BandaNormal * _vocal.G1 + _f2.BandaNormal * _vocal.G2 + _f3.BandaNormal * _vocal.G3;
    }
}
