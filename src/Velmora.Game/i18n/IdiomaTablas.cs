namespace Velmora.Game;

/// <summary>
/// The three language tables. They hold the texts the game shows so far; each table has the same keys.
/// </summary>
internal static class IdiomaTablas
{
    private const string Titulo = "<size=125%>V</size>elmora <size=125%>3D</size>";
    private const string GameOver = "<size=125%>G</size>ame <size=125%>O</size>ver";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["velmora"] = Titulo,
        ["gameover"] = GameOver,
        ["puntos"] = "Points",
        ["mejor"] = "Best",
    };

    public static readonly IReadOnlyDictionary<string, string> Spanish = new Dictionary<string, string>
    {
        ["velmora"] = Titulo,
        ["gameover"] = GameOver,
        ["puntos"] = "Puntos",
        ["mejor"] = "Mejor",
    };

    public static readonly IReadOnlyDictionary<string, string> Portuguese = new Dictionary<string, string>
    {
        ["velmora"] = Titulo,
        ["gameover"] = GameOver,
        ["puntos"] = "Pontos",
        ["mejor"] = "Melhor",
    };
}
