/*
 * Checks the desktop text tables against each other, then against their two users: the rows of the
 * controls list and the labels in a loaded scene. The key sets are proved equal first, which lets
 * the label test look in the English table alone.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Tests.I18n;

/// <summary>The desktop's own texts: the same keys in the three languages, and every desktop label's key among them.</summary>
[Collection("Scene")]
public sealed class TextosEscritorioTests
{
    /// <summary>
    /// Within this class the field hides the Tablas helper class of the same namespace.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string>[] Tablas =
        { TextosEscritorio.English, TextosEscritorio.Spanish, TextosEscritorio.Portuguese };

    [Fact]
    public void The_three_tables_hold_the_same_keys_none_blank_with_every_controls_row()
    {
        var claves = TextosEscritorio.English.Keys.Order().ToArray();
        foreach (var tabla in Tablas)
        {
            Assert.Equal(claves, tabla.Keys.Order().ToArray());
            Assert.All(tabla.Values, texto => Assert.False(string.IsNullOrWhiteSpace(texto)));
        }
        // A row needs two texts: one under its own key and one under that key with "_tecla" added.
        foreach (var fila in TextosEscritorio.FilasControles)
        {
            Assert.Contains(fila, claves);
            Assert.Contains(fila + "_tecla", claves);
        }
    }

    [Fact]
    public void Every_desktop_label_names_a_key_of_the_desktop_tables()
    {
        var host = new HeadlessHost();
        var claves = host.Scene.Objects.SelectMany(o => o.Components).OfType<GetTextoEscritorio>().Select(g => g.key).ToList();
        // These two known labels also keep the check below from passing on an empty list.
        Assert.Contains("pausa", claves);
        Assert.Contains("controles", claves);
        Assert.All(claves, k => Assert.True(TextosEscritorio.English.ContainsKey(k), $"'{k}' is not a desktop text"));
    }
}
