using System.Globalization;

namespace Velmora.Game.Leaderboard;

/// <summary>
/// The one request of the records screen: the service's base address, the path, and the four values in their
/// order, each percent-encoded so that "&amp;", "=", "?", "#", "+" or a space in a name or key stays inside its own value.
/// </summary>
public static class ConsultaRecords
{
    public const string Ruta = "/bbdd/consultar.php";
    public const string Tabla = "velmora";

    public static Uri Construir(Uri baseAddress, string nombre, int puntos, string key)
    {
        string raiz = baseAddress.GetLeftPart(UriPartial.Path).TrimEnd('/');
        string consulta = "tabla=" + Uri.EscapeDataString(Tabla)
            + "&nombre=" + Uri.EscapeDataString(nombre ?? "")
            + "&puntos=" + Uri.EscapeDataString(puntos.ToString(CultureInfo.InvariantCulture))
            + "&key=" + Uri.EscapeDataString(key ?? "");
        return new Uri(raiz + Ruta + "?" + consulta, UriKind.Absolute);
    }
}
