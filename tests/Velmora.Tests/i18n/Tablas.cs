using Velmora.Game;
using Velmora.Game.I18n;

// The namespace is not "Idioma": a namespace of that name would hide the game's Idioma class from every other test.
namespace Velmora.Tests.I18n;

/// <summary>The three tables by language index, so that a case can name its language with a number.</summary>
internal static class Tablas
{
    public static readonly IReadOnlyDictionary<string, string>[] PorIndice =
        [Idioma.English, Idioma.Spanish, Idioma.Portuguese];

    public static TheoryData<int> Indices => new() { 0, 1, 2 };

    public static IReadOnlyDictionary<string, string> De(int indice) => PorIndice[indice];
}
