using System.Collections.Frozen;

namespace Velmora.Game.I18n;

/// <summary>
/// The three language tables, English, Spanish and Portuguese, with the same 59 keys each. Every language lists its
/// own texts in its own file; here they are put together with what the three share: the title and game-over
/// markup, the spacing of the how-to-play legend and instructions, and the catalogue descriptions.
/// </summary>
internal static partial class IdiomaTablas
{
    private const string Titulo = "<size=125%>V</size>elmora <size=125%>3D</size>";
    private const string GameOver = "<size=125%>G</size>ame <size=125%>O</size>ver";

    /// <summary>Each legend text starts 14 spaces in, which leaves room for the button's icon drawn over it.</summary>
    private const string SangriaLeyenda = "              ";

    /// <summary>Each paragraph of the instructions starts three spaces in.</summary>
    private const string SangriaParrafo = "   ";

    public static readonly IReadOnlyDictionary<string, string> English = Construir(Ingles());
    public static readonly IReadOnlyDictionary<string, string> Spanish = Construir(Espanol());
    public static readonly IReadOnlyDictionary<string, string> Portuguese = Construir(Portugues());

    /// <summary>One language's texts before they are put together.</summary>
    private sealed record Textos(
        (string Clave, string Texto)[] Cortos,
        (string Clave, string Texto)[] Leyenda,
        string[] Consentimiento,
        string[] Instrucciones,
        Func<DescripcionesCatalogo.Fila, string> Descripcion);

    /// <summary>
    /// Builds one frozen table. Keys are added, never overwritten, so a key listed twice (or a catalogue title
    /// that clashes with a text key) stops the game at its first use of the tables instead of hiding a text.
    /// </summary>
    private static FrozenDictionary<string, string> Construir(Textos textos)
    {
        var tabla = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            { "velmora", Titulo },
            { "gameover", GameOver },
        };
        foreach (var (clave, texto) in textos.Cortos) tabla.Add(clave, texto);
        foreach (var (clave, texto) in textos.Leyenda) tabla.Add(clave, SangriaLeyenda + texto);
        tabla.Add("consentir_publicidad", string.Join('\n', textos.Consentimiento));
        tabla.Add("info", string.Join("\n\n", textos.Instrucciones.Select(parrafo => SangriaParrafo + parrafo)));
        foreach (var fila in DescripcionesCatalogo.Filas) tabla.Add(fila.Titulo, textos.Descripcion(fila));
        return tabla.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
