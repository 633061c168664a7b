/*
 * Checks how Conform brings a stored value to the type the game wants, in both the memory and the
 * file store. Open plants one entry under the key "clave", Conform is called with the wanted kind,
 * and the result is read back, for the file through a newly opened store. The other tests look at
 * the files themselves: what goes into a set-aside copy, when nothing may be written, and how many
 * copies remain.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A key stored with another type than the game reads it as: converted when its text allows it exactly, set aside
/// and missing otherwise, in memory and in the file alike.
/// </summary>
public sealed class PreferenceConformTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row gets its own
    /// folder and no file or copy carries over to the next.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PreferencesPath => _folder.File(FilePreferenceStore.FileName);

    /// <summary>The stored line's type word and value, the type wanted, and what it reads as then (null: missing).</summary>
    public static TheoryData<string, string, string, PreferenceKind, object?> Cases => new()
    {
        { "memory", "float", "1", PreferenceKind.Int, 1 },
        { "file", "float", "1", PreferenceKind.Int, 1 },
        { "file", "float", "-0", PreferenceKind.Int, 0 },
        { "file", "string", "1250", PreferenceKind.Int, 1250 },
        { "file", "int", "42", PreferenceKind.String, "42" },
        { "memory", "float", "0.25", PreferenceKind.String, "0.25" },
        { "file", "int", "3", PreferenceKind.Float, 3f },
        { "file", "string", "0.5", PreferenceKind.Float, 0.5f },
        // No exact reading: set aside.
        { "memory", "float", "0.5", PreferenceKind.Int, null },
        { "file", "float", "0.5", PreferenceKind.Int, null },
        { "file", "float", "1E+10", PreferenceKind.Int, null },
        { "file", "string", "on", PreferenceKind.Int, null },
        { "file", "string", "", PreferenceKind.Float, null },
        { "file", "int", "16777217", PreferenceKind.Float, null },
    };

    /// <summary>
    /// Exactness decides each row. "1E+10" is a whole number but lies above int.MaxValue, and
    /// 16777217 is 2^24 + 1, which a float would round to 16777216, so both go missing. "-0" equals
    /// 0 and converts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_of_another_type_is_converted_exactly_or_goes_missing(string kind, string type, string text, PreferenceKind wanted, object? expected)
    {
        var store = Open(kind, type, text);

        store.Conform("clave", wanted);

        // A new store knows only what is on disk, so this shows that Conform wrote its result to
        // the file.
        if (kind == "file") store = new FilePreferenceStore(_folder.Path);
        Assert.Equal(expected is not null, store.HasKey("clave"));
        // The type of the expected value picks the getter, and the defaults (-99 and "none") match
        // no expected value, so a failed read can't pass as a good one. For a missing value, the
        // HasKey check above does the work.
        object? read = expected switch
        {
            int => store.GetInt("clave", -99),
            float => store.GetFloat("clave", -99f),
            string => store.GetString("clave", "none"),
            _ => null,
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void An_unreadable_value_is_kept_aside_in_a_copy_of_its_own_and_the_rest_stays()
    {
        // An entry is type, key and value parted by tabs, between a header line and "end". Only
        // "sonidos" has no exact int reading.
        File.WriteAllText(PreferencesPath,
            "velmora-preferences 1\nint\tmejor_puntuacion\t1250\nfloat\tsonidos\t0.5\nstring\tnombre\tAna\nend\n");
        var store = new FilePreferenceStore(_folder.Path);

        store.Conform("sonidos", PreferenceKind.Int);

        Assert.False(store.HasKey("sonidos"));
        var copy = Assert.Single(CorruptCopies());
        // The copy holds just the rejected entry, with its own header and end line, so it is a
        // complete preferences file in itself.
        Assert.Equal("velmora-preferences 1\nfloat\tsonidos\t0.5\nend\n", File.ReadAllText(copy));
        Assert.Equal("velmora-preferences 1\nint\tmejor_puntuacion\t1250\nstring\tnombre\tAna\nend\n", File.ReadAllText(PreferencesPath));
        // The key is free again for the wanted type. The value is read through another store at
        // once, so SetInt must reach the disk without a separate save.
        store.SetInt("sonidos", 1);
        Assert.Equal(1, new FilePreferenceStore(_folder.Path).GetInt("sonidos", -1));
    }

    [Theory]
    [InlineData("int", "7")]
    [InlineData(null, null)]
    public void A_right_type_or_a_missing_key_is_left_as_it_is_without_a_write(string? type, string? text)
    {
        string content = type is null ? "velmora-preferences 1\nend\n" : $"velmora-preferences 1\n{type}\tclave\t{text}\nend\n";
        File.WriteAllText(PreferencesPath, content);
        // A date far in the past exposes any rewrite, even one that puts back identical content.
        var written = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PreferencesPath, written);

        new FilePreferenceStore(_folder.Path).Conform("clave", PreferenceKind.Int);

        Assert.Equal(content, File.ReadAllText(PreferencesPath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(PreferencesPath));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void Only_the_three_newest_damaged_copies_are_kept()
    {
        // Twelve in a row: most share a second, so the order also rests on the copies' numbers (10 after 9).
        for (int i = 1; i <= 12; i++)
        {
            File.WriteAllText(PreferencesPath, $"damage {i}");
            _ = new FilePreferenceStore(_folder.Path); // opening a damaged file is what sets a copy aside
        }

        // GetFiles promises no order, so the contents are sorted before they are compared.
        var kept = CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["damage 10", "damage 11", "damage 12"], kept);
    }

    private IPreferenceStore Open(string kind, string type, string text)
    {
        if (kind == "file")
        {
            File.WriteAllText(PreferencesPath, $"velmora-preferences 1\n{type}\tclave\t{text}\nend\n");
            return new FilePreferenceStore(_folder.Path);
        }
        var store = new MemoryPreferenceStore();
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // The memory store has no text form to load, so the text is parsed here and goes in
        // through the typed setters. The invariant culture keeps "0.25" readable on machines that
        // use a decimal comma.
        switch (type)
        {
            case "int": store.SetInt("clave", int.Parse(text, invariant)); break;
            case "float": store.SetFloat("clave", float.Parse(text, invariant)); break;
            default: store.SetString("clave", text); break;
        }
        return store;
    }

    /// <summary>
    /// The live preferences file lacks the ".corrupt-" suffix, so the pattern leaves it out.
    /// </summary>
    private string[] CorruptCopies() =>
        Directory.GetFiles(_folder.Path, FilePreferenceStore.FileName + ".corrupt-*");
}
