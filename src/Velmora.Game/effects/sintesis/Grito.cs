namespace Velmora.Game.Effects;

/// <summary>
/// How one cry sounds: its length, the pitch it starts at, peaks at and falls to, its vibrato, the vowel it opens
/// on and the one it closes on, its breath and how much of its brightness the water takes away.
/// </summary>
internal readonly record struct Grito(
    float Duracion,
    float TonoInicio,
    float TonoPico,
    float TonoFinal,
    float MomentoPico,
    float VibratoHz,
    float VibratoHondo,
    Vocal Apertura,
    Vocal Cierre,
    float Aliento,
    float Apagado,
    float Burbujeo);

/// <summary>
/// A human cry heard through water: a buzzing throat (a sawtooth with a little pitch wander) shaped into vowels
/// by formant filters, with breath noise, then dulled by a low-pass and wobbled by the bubbles it makes.
/// </summary>
internal static class Gritos
{
    public static float[] Generar(in Grito g, uint semilla)
    {
        var muestras = new float[Muestras.Cuantas(g.Duracion + 0.25f)];
        var azar = new RuidoBlanco(semilla);
        var garganta = new Oscilador();
        var formantes = new Formantes();
        var agua = new FiltroSvf(g.Apagado, 0.7f);
        var agua2 = new FiltroSvf(g.Apagado, 0.7f);
        float deriva = 0f;
        int fin = Muestras.Cuantas(g.Duracion);
        for (int i = 0; i < fin; i++)
        {
            float t = Muestras.Tiempo(i);
            float tono = t < g.MomentoPico
                ? Envolvente.Mezclar(g.TonoInicio, g.TonoPico, Envolvente.Paso(t, 0f, g.MomentoPico))
                : Envolvente.Mezclar(g.TonoPico, g.TonoFinal, Envolvente.Paso(t, g.MomentoPico, g.Duracion));
            // A voice never holds its pitch still: a slow random wander on top of the vibrato.
            deriva += 0.002f * (azar.Siguiente() - deriva * 0.02f);
            float vibrato = g.VibratoHondo * Envolvente.Paso(t, 0.05f, 0.2f) * MathF.Sin(MathF.Tau * g.VibratoHz * t);
            float f0 = tono * (1f + vibrato + 0.05f * deriva);

            if ((i & 31) == 0) formantes.Ajustar(Vocal.Mezclar(g.Apertura, g.Cierre, Envolvente.Paso(t, 0.25f * g.Duracion, g.Duracion)));
            float fuente = garganta.Sierra(f0) + azar.Siguiente() * g.Aliento;
            float voz = formantes.Procesar(fuente);

            float volumen = Envolvente.Meseta(t, 0.04f, 0.3f * g.Duracion, g.Duracion);
            float burbujas = 1f - g.Burbujeo * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 17f * t + 3f * MathF.Sin(MathF.Tau * 5f * t)));
            agua.Procesar(voz * volumen * burbujas);
            muestras[i] = agua2.Procesar(agua.Bajo);
        }
        Muestras.Eco(muestras, 0.09f, 0.3f, 0.3f);
        Muestras.Fundidos(muestras, 0.003f, 0.1f);
        Muestras.Normalizar(muestras, 0.8f);
        return muestras;
    }

    /// <summary>The diver: a man's shout that falls away, an open "a" closing to "o", very muffled by the water and his mask.</summary>
    public static readonly Grito Buzo = new(
        Duracion: 0.6f, TonoInicio: 180f, TonoPico: 215f, TonoFinal: 115f, MomentoPico: 0.1f,
        VibratoHz: 5f, VibratoHondo: 0.02f,
        Apertura: new Vocal(720f, 1150f, 2500f), Cierre: new Vocal(520f, 880f, 2400f, G2: 0.4f, G3: 0.15f),
        Aliento: 0.15f, Apagado: 1100f, Burbujeo: 0.3f);

    /// <summary>The swimmer: a higher scream with a wide vibrato, an "a" opening to "e", brighter than the diver's.</summary>
    public static readonly Grito Nadadora = new(
        Duracion: 0.8f, TonoInicio: 620f, TonoPico: 900f, TonoFinal: 600f, MomentoPico: 0.15f,
        VibratoHz: 6.5f, VibratoHondo: 0.035f,
        Apertura: new Vocal(950f, 1500f, 2900f), Cierre: new Vocal(700f, 2000f, 3000f, G2: 0.6f),
        Aliento: 0.1f, Apagado: 3200f, Burbujeo: 0.15f);
}
