using System.Globalization;

namespace Velmora.Game.Core;

/// <summary>
/// The clock label: whole seconds as minutes and seconds, each at least two digits. The texts of the first
/// thousand seconds are made once, so the countdown allocates nothing while a game runs.
/// </summary>
public static class CronoTexto
{
    private const int Precalculados = 1000;
    private static readonly string[] Textos = Crear();

    /// <summary>Seconds truncated toward zero, written "{0:00}:{1:00}" from the minutes and the remaining seconds.</summary>
    public static string Formatear(float segundos)
    {
        int s = (int)segundos;
        return (uint)s < Precalculados ? Textos[s] : Escribir(s);
    }

    private static string Escribir(int s) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);

    private static string[] Crear()
    {
        var textos = new string[Precalculados];
        for (int s = 0; s < Precalculados; s++) textos[s] = Escribir(s);
        return textos;
    }
}
