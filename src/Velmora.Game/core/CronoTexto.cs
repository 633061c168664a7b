namespace Velmora.Game;

/// <summary>
/// The clock label: whole seconds as minutes and seconds, each at least two digits. The text of each second is
/// made once and kept, so the countdown costs no allocation per frame.
/// </summary>
public static class CronoTexto
{
    private static readonly Dictionary<int, string> Cache = new();

    /// <summary>Seconds truncated toward zero; "{0:00}:{1:00}" of the minutes and the remaining seconds.</summary>
    public static string Formatear(float segundos)
    {
        int s = (int)segundos;
        if (Cache.TryGetValue(s, out var text)) return text;
        text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
        if (Cache.Count < 4096) Cache[s] = text;
        return text;
    }
}
