/*
 * Checks what FilePreferenceStore writes and reads back when it is given no saver, so that a set
 * reaches the disk before it returns. Most tests write through one store and read through another
 * made by Fresh on the same folder, so the values must have come through the file and not from the
 * first store's memory. Others work on the raw text, comparing it with the exact format or writing
 * it by hand. CorruptCopies lists the files set aside as damaged; an empty list shows that the
 * content was accepted as sound.
 */
using System.Text;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_set_is_on_disk_when_it_returns()
    {
        // The writing store is never flushed or disposed, as with a game killed between two settings;
        // after each call a store opened afresh must already see everything set so far.
        var game = new FilePreferenceStore(_folder.Path);

        game.SetInt("mejor_puntuacion", 1250);
        Assert.Equal(1250, Fresh().GetInt("mejor_puntuacion"));

        game.SetFloat("volumenAmbiente", 0.35f);
        var second = Fresh();
        Assert.Equal(1250, second.GetInt("mejor_puntuacion"));
        Assert.Equal(0.35f, second.GetFloat("volumenAmbiente"));

        game.SetString("nombre", "Ana");
        game.SetInt("mejor_puntuacion", 1300);
        // The last set changed only the score, yet the whole file must still be right: 0.35 was
        // set two calls before it, and 1300 must have replaced 1250.
        var third = Fresh();
        Assert.Equal("Ana", third.GetString("nombre"));
        Assert.Equal(1300, third.GetInt("mejor_puntuacion"));
        Assert.Equal(0.35f, third.GetFloat("volumenAmbiente"));
        Assert.Null(game.LastError);
    }

    /// <summary>
    /// The strings collide with the file's own syntax. Tabs part fields and line breaks part lines,
    /// so they must be escaped; a backslash followed by the letter n must come back as two
    /// characters, not as a line break. "end" and the header text look like structure lines. A lone
    /// surrogate has no UTF-8 form, so plain encoding would turn it into a replacement character.
    /// </summary>
    public static TheoryData<string> AwkwardStrings => new()
    {
        "",
        "  spaces around  ",
        "ñandú é ü ß",
        "tab\there",
        "line\nbreak",
        "carriage\r\nreturn",
        "back\\slash and \\n written out",
        "trailing backslash\\",
        "nul\0 and bell\a",
        "separators\u2028\u2029\u0085",
        "shark 🦈",
        "lone surrogate \ud800 and \udc00",
        "end",
        "velmora-preferences 1",
        "int\tfake\t1",
        "?@&ñ",
    };

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void Awkward_strings_round_trip_as_keys_and_values(string text)
    {
        var game = new FilePreferenceStore(_folder.Path);
        game.SetString("nombre", text);
        // None of the strings may be "nombre", or this set would overwrite the value saved just
        // above. The first string also makes the key empty. The suffix below gives the int a key
        // apart from the string's.
        game.SetString(text, "as a key");
        game.SetInt(text + "#int", 5);

        var again = Fresh();

        Assert.Equal(text, again.GetString("nombre"));
        Assert.Equal("as a key", again.GetString(text));
        Assert.Equal(5, again.GetInt(text + "#int"));
        Assert.Empty(CorruptCopies());
    }

    /// <summary>
    /// 0.2 and 1/3 have no exact binary form and need enough digits to come back the same. The bits
    /// of int.MinValue are the sign bit alone, which is negative zero.
    /// </summary>
    public static TheoryData<float> AwkwardFloats => new()
    {
        0.2f, 1f / 3f, BitConverter.Int32BitsToSingle(int.MinValue), float.Epsilon, float.MaxValue,
        float.MinValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 1e-7f,
    };

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        new FilePreferenceStore(_folder.Path).SetFloat("volumenAvisos", value);

        // The default 99 is not among the cases, so a key that failed to load cannot pass for a
        // stored value.
        float back = Fresh().GetFloat("volumenAvisos", 99f);

        // Bits are compared because negative zero equals zero as a float, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    /// <summary>
    /// int.MinValue is the edge case for reading: its digits without the sign are one more than
    /// int.MaxValue, so the sign has to be read together with them.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        new FilePreferenceStore(_folder.Path).SetInt("joystick_eje_y", value);

        Assert.Equal(value, Fresh().GetInt("joystick_eje_y", 99));
    }

    [Fact]
    public void The_file_is_plain_text_with_one_line_per_key()
    {
        var game = new FilePreferenceStore(_folder.Path);
        // "nombre" is set first but stands second in the file, because lines are ordered by key
        // and not by the time of the set. The tab inside the name is written as a backslash and a
        // t, which keeps the line at three fields.
        game.SetString("nombre", "Ana\tMaría");
        game.SetInt("mejor_puntuacion", 1250);
        game.SetFloat("volumenAmbiente", 0.2f);

        string text = File.ReadAllText(_folder.File(FilePreferenceStore.FileName), Encoding.UTF8);

        Assert.Equal(
            "velmora-preferences 1\n" +
            "int\tmejor_puntuacion\t1250\n" +
            "string\tnombre\tAna\\tMaría\n" +
            "float\tvolumenAmbiente\t0.2\n" +
            "end\n",
            text);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void A_hand_edited_file_loads_without_being_touched(string lineEnd)
    {
        // A byte order mark, Windows line ends, blank lines and no line end after "end" are all fine.
        string text = "\uFEFFvelmora-preferences 1" + lineEnd +
                      "string\tcontrol\tacelerometro" + lineEnd + lineEnd +
                      "int\tsonidos\t0" + lineEnd +
                      "float\tvolumenAvisos\t1e-1" + lineEnd +
                      "end";
        // The text already begins with a byte order mark, so the encoding must not add a second
        // one; the byte comparison at the end relies on this.
        File.WriteAllText(_folder.File(FilePreferenceStore.FileName), text, new UTF8Encoding(false));

        var store = Fresh();

        Assert.Equal("acelerometro", store.GetString("control"));
        // The default of 1 differs from the stored 0, so the result shows that the line was read.
        Assert.Equal(0, store.GetInt("sonidos", 1));
        Assert.Equal(0.1f, store.GetFloat("volumenAvisos"));
        Assert.Empty(CorruptCopies());
        // A rewrite in the store's own format would drop the blank line and turn 1e-1 into 0.1, so
        // equal bytes show that opening only read the file.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(_folder.File(FilePreferenceStore.FileName)));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_is_created_by_the_first_set()
    {
        var store = Fresh();

        Assert.False(store.HasKey("nombre"));
        // Opening and asking for a key must leave the folder without a file; the set below creates
        // it.
        Assert.False(File.Exists(_folder.File(FilePreferenceStore.FileName)));

        store.SetString("nombre", "Luis");

        Assert.Equal("Luis", Fresh().GetString("nombre"));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Two levels are missing, so creating only the last folder would fail.
        string nested = Path.Combine(_folder.Path, "a", "b");

        new FilePreferenceStore(nested).SetInt("vibracion", 0);

        Assert.Equal(0, new FilePreferenceStore(nested).GetInt("vibracion", 1));
    }

    [Fact]
    public void An_empty_file_gives_an_empty_store_and_is_rewritten_clean()
    {
        // Zero bytes hold neither header nor "end", but there is nothing in them worth keeping, so
        // no copy is set aside and the file is rewritten with those two lines alone.
        File.WriteAllBytes(_folder.File(FilePreferenceStore.FileName), []);

        var store = Fresh();

        Assert.False(store.HasKey("nombre"));
        Assert.Empty(CorruptCopies());
        Assert.Equal("velmora-preferences 1\nend\n", File.ReadAllText(_folder.File(FilePreferenceStore.FileName)));
    }

    private FilePreferenceStore Fresh() => new(_folder.Path);

    private string[] CorruptCopies() =>
        Directory.GetFiles(_folder.Path, FilePreferenceStore.FileName + ".corrupt-*");
}
