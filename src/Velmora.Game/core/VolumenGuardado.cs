using Velmora.Engine;

namespace Velmora.Game.Core;

/// <summary>
/// A stored volume as the sound and the sliders can use it: from 0 to 1. A hand-edited or damaged file can hold
/// anything a float can; a value past either end is read as that end, and one that is no number at all (NaN) as
/// the key's default.
/// </summary>
public static class VolumenGuardado
{
    public const float AmbientePorDefecto = 0.2f;
    public const float AvisosPorDefecto = 0.5f;

    public static float Ambiente(IPreferenceStore prefs) => Leer(prefs, PreferenceKeys.VolumenAmbiente, AmbientePorDefecto);

    public static float Avisos(IPreferenceStore prefs) => Leer(prefs, PreferenceKeys.VolumenAvisos, AvisosPorDefecto);

    private static float Leer(IPreferenceStore prefs, string key, float porDefecto)
    {
        float volumen = prefs.GetFloat(key, porDefecto);
        return float.IsNaN(volumen) ? porDefecto : Math.Clamp(volumen, 0f, 1f);
    }
}
