using Velmora.Engine;

namespace Velmora.WindowTests;

/// <summary>The name field as it is drawn: fifteen wide letters inside it, and the caret of an empty field clear of the placeholder.</summary>
[Collection("Window")]
public class NameFieldWindowTests
{
    // The field at 1280x720: 640 wide about the middle, 86 high about y = 340.
    private const int Left = 320, Right = 960, Top = 300, Bottom = 380;

    /// <summary>The name screen once its opening has ended, twice, half a blink of the caret apart: one of them shows it.</summary>
    private static PngImage[] NameScreen(TempFolder data, string name)
    {
        File.WriteAllText(data.File("preferences.txt"),
            $"velmora-preferences 1\nint\tmostrar_como_jugar\t0\nstring\tnombre\t{name}\nend\n");
        int halfBlink = (int)MathF.Ceiling(TextInput.BlinkHalfPeriod * 60);
        ScriptedGame.Pass(data, $"until screen editarNombre within 1200\nuntil settled\nwait 12\nshot {data.File("name-1.png")}\nwait {halfBlink}\nshot {data.File("name-2.png")}",
            "--open", "editarNombre");
        return [ScriptedGame.Picture(data, "name-1.png"), ScriptedGame.Picture(data, "name-2.png")];
    }

    /// <summary>The field's dark ink: the name's letters and the caret.</summary>
    private static bool Ink((int R, int G, int B) c) => c.R < 70 && c.G < 90 && c.B < 110;

    private static int LastInk(PngImage shot)
    {
        int last = -1;
        for (int y = Top + 6; y < Bottom - 6; y++)
            for (int x = Left + 6; x < Right - 6; x++)
                if (Ink(GameShots.Rgb(shot, x, y))) last = Math.Max(last, x);
        return last;
    }

    /// <summary>The placeholder's grey-blue.</summary>
    private static bool Placeholder((int R, int G, int B) c) => c.R is > 70 and < 130 && c.B is > 120 and < 180 && c.B - c.R > 30;

    [Fact]
    public void FifteenWideLettersStayInsideTheField()
    {
        using var data = new TempFolder();
        var shot = NameScreen(data, new string('W', 15))[0];

        // Outside the field the plate is as dark as the ink, so a spill shows as ink over the field's pale ends.
        int inside = 0;
        for (int y = Top + 6; y < Bottom - 6; y++)
            for (int x = Left + 6; x < Right - 6; x++)
            {
                if (!Ink(GameShots.Rgb(shot, x, y))) continue;
                Assert.True(x > Left + 14 && x < Right - 24, $"a letter is drawn at x = {x}, at the field's very edge");
                inside++;
            }
        Assert.True(inside > 3000, $"only {inside} pixels of the name were drawn");
    }

    [Fact]
    public void TheCaretOfAnEmptyFieldIsDrawnBeforeThePlaceholderNotInsideIt()
    {
        using var data = new TempFolder();
        var shot = NameScreen(data, "").MaxBy(LastInk)!;

        int firstPlaceholder = int.MaxValue, lastInk = -1;
        for (int y = Top + 6; y < Bottom - 6; y++)
            for (int x = Left + 6; x < Right - 6; x++)
            {
                var c = GameShots.Rgb(shot, x, y);
                if (Placeholder(c)) firstPlaceholder = Math.Min(firstPlaceholder, x);
                if (Ink(c)) lastInk = Math.Max(lastInk, x);
            }
        Assert.True(firstPlaceholder < Right, "the placeholder is not drawn");
        Assert.True(lastInk >= 0, "the caret is not drawn");
        Assert.True(lastInk < firstPlaceholder, $"the caret reaches x = {lastInk}, inside the placeholder that starts at x = {firstPlaceholder}");
    }
}
