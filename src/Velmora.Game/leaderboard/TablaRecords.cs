using System.Globalization;

namespace Velmora.Game.Leaderboard;

/// <summary>
/// The service's answer read as the table it must be: exactly ten rows of name, score and key, thirty fields
/// joined by single underscores, every score a decimal integer. Anything else (nine or eleven rows, a trailing
/// separator, an underscore in a name that shifts every later field, an empty body) is no table at all, so the
/// screen treats it as a failed request instead of showing rows that do not line up.
/// </summary>
public sealed class TablaRecords
{
    public const int Filas = 10;
    public const char Separador = '_';

    private TablaRecords(string[] nombres, int[] cifras, string[] keys)
    {
        Nombres = nombres;
        Cifras = cifras;
        Keys = keys;
    }

    public IReadOnlyList<string> Nombres { get; }
    public IReadOnlyList<int> Cifras { get; }
    public IReadOnlyList<string> Keys { get; }

    /// <summary>The table in <paramref name="cuerpo"/>, or null when the body is not ten well-formed rows.</summary>
    public static TablaRecords? Leer(string? cuerpo)
    {
        if (string.IsNullOrEmpty(cuerpo)) return null;
        var campos = cuerpo.Split(Separador);
        if (campos.Length != Filas * 3) return null;

        var nombres = new string[Filas];
        var cifras = new int[Filas];
        var keys = new string[Filas];
        for (int i = 0; i < Filas; i++)
        {
            if (!int.TryParse(campos[3 * i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out cifras[i])) return null;
            nombres[i] = campos[3 * i];
            keys[i] = campos[3 * i + 2];
        }
        return new TablaRecords(nombres, cifras, keys);
    }
}
