using Velmora.Game;
using Velmora.Game.Leaderboard;

namespace Velmora.Tests.Leaderboard;

/// <summary>The request's address, character for character: every value stays inside its own key.</summary>
public sealed class ConsultaTests
{
    [Theory]
    [InlineData("https://scores.example", "Ana", 0, "241226abcd",
        "https://scores.example/bbdd/consultar.php?tabla=velmora&nombre=Ana&puntos=0&key=241226abcd")]
    [InlineData("https://scores.example/", "a&b=c", 1234567, "241226a&?@",
        "https://scores.example/bbdd/consultar.php?tabla=velmora&nombre=a%26b%3Dc&puntos=1234567&key=241226a%26%3F%40")]
    [InlineData("http://127.0.0.1:5080", "¿quién? #1 + 2", 42, "010199ñ&?@",
        "http://127.0.0.1:5080/bbdd/consultar.php?tabla=velmora&nombre=%C2%BFqui%C3%A9n%3F%20%231%20%2B%202&puntos=42&key=010199%C3%B1%26%3F%40")]
    [InlineData("https://host.example/velmora", "Tiburón 🦈", 7, "311299zz99",
        "https://host.example/velmora/bbdd/consultar.php?tabla=velmora&nombre=Tibur%C3%B3n%20%F0%9F%A6%88&puntos=7&key=311299zz99")]
    [InlineData("http://[::1]:9000", "%41 already", -1, "",
        "http://[::1]:9000/bbdd/consultar.php?tabla=velmora&nombre=%2541%20already&puntos=-1&key=")]
    public void The_address_is_the_base_the_path_and_the_four_values_in_order_each_percent_encoded(string baseAddress, string nombre, int puntos, string key, string esperada)
    {
        var uri = ConsultaRecords.Construir(new Uri(baseAddress), nombre, puntos, key);
        Assert.Equal(esperada, uri.AbsoluteUri);
        // What goes on the wire reads back as the same four values.
        var pares = uri.Query.TrimStart('?').Split('&').Select(p => p.Split('=')).ToList();
        Assert.Equal(["tabla", "nombre", "puntos", "key"], pares.Select(p => p[0]));
        Assert.All(pares, p => Assert.Equal(2, p.Length));
        Assert.Equal(nombre, Uri.UnescapeDataString(pares[1][1]));
        Assert.Equal(key, Uri.UnescapeDataString(pares[3][1]));
    }
}
