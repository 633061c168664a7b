/*
 * Exercises how the render scale and vertical sync are saved, read back and overridden. Each file
 * test works in its own TempFolder and checks a save through the file's text or through a second
 * DisplaySettingsFile on the same folder, so the values have to come from the disk and not from
 * memory. DesktopDisplaySettings is then laid over such a file with values for one run.
 * LaunchOptions.Parse is checked on its own, as it needs nothing but the arguments.
 */
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Platform;
using Velmora.Game;
using Velmora.Game.Platform;
using Velmora.Tests.Engine;
using Settings = Velmora.Desktop.Platform.DisplaySettingsFile.Settings;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The desktop's display settings: their own file (kept across a restart, written whole or not at all, a damaged one
/// gives the defaults), the command line's values for one run that are never written, and the options' parsing.
/// </summary>
public sealed class DisplaySettingsTests
{
    /// <summary>
    /// The pairs are not the full cross product. Por75 is the one row with vertical sync off, so
    /// without it this theory would not save an "off" at all.
    /// </summary>
    public static TheoryData<EscalaRender, bool> Choices => new()
    {
        { EscalaRender.Por100, true },
        { EscalaRender.Por75, false },
        { EscalaRender.Por50, true },
        { EscalaRender.Auto, true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Settings_are_on_the_disk_when_saved_and_a_new_run_reads_them(EscalaRender scale, bool vsync)
    {
        using var data = new TempFolder();
        var file = new DisplaySettingsFile(data.Path);
        // Nothing has been written yet: a missing file gives the defaults.
        Assert.Equal(Settings.Defaults, file.Current);

        file.Save(new Settings(scale, vsync));

        Assert.Null(file.LastError);
        // The expected text comes from Format, so this proves that Save writes exactly that text;
        // it does not pin what the text looks like.
        Assert.Equal(DisplaySettingsFile.Format(new Settings(scale, vsync)), File.ReadAllText(data.File(DisplaySettingsFile.FileName)));
        Assert.False(File.Exists(data.File(DisplaySettingsFile.FileName + ".tmp")), "the temporary file was left behind");
        Assert.Equal(new Settings(scale, vsync), new DisplaySettingsFile(data.Path).Current);
        Assert.False(File.Exists(data.File("preferences.txt")), "the settings went into the preferences");
    }

    /// <summary>
    /// A file counts as a whole or not at all. In the second row the header and the scale are good,
    /// yet 75 must not be taken over because the vsync and end lines are missing. The last row
    /// differs from a complete file only in its line endings, which have to be a bare \n.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("velmora-display 1\nrender-scale\t75\n")]                       // cut short
    [InlineData("velmora-display 1\nrender-scale\t7")]                          // cut in the middle of a write
    [InlineData("velmora-display 2\nrender-scale\t75\nvsync\ton\nend\n")]       // a version this build does not know
    [InlineData("velmora-display 1\nrender-scale\t60\nvsync\ton\nend\n")]       // a scale we do not offer
    [InlineData("velmora-display 1\nrender-scale\t75%\nvsync\ton\nend\n")]
    [InlineData("velmora-display 1\nrender-scale\t75\nvsync\tyes\nend\n")]
    [InlineData("velmora-display 1\nvsync\ton\nrender-scale\t75\nend\n")]       // lines swapped
    [InlineData("velmora-display 1\r\nrender-scale\t75\r\nvsync\ton\r\nend\r\n")]
    public void A_damaged_file_gives_the_defaults(string text)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(DisplaySettingsFile.FileName), text);
        Assert.Equal(Settings.Defaults, new DisplaySettingsFile(data.Path).Current);
    }

    [Fact]
    public void A_folder_that_refuses_the_write_keeps_the_settings_for_this_run()
    {
        using var data = new TempFolder();
        // A folder where the file should be: the rename cannot land.
        Directory.CreateDirectory(data.File(DisplaySettingsFile.FileName));
        // Reading has to get past the folder of the same name too: the constructor may not throw
        // here.
        var file = new DisplaySettingsFile(data.Path);

        file.Save(new Settings(EscalaRender.Por50, true));

        // Save does not throw when the write fails. It leaves the reason in LastError and still
        // takes the new values into Current, and the temporary file is removed.
        Assert.NotNull(file.LastError);
        Assert.Equal(new Settings(EscalaRender.Por50, true), file.Current);
        Assert.False(File.Exists(data.File(DisplaySettingsFile.FileName + ".tmp")));
    }

    [Fact]
    public void Command_line_values_hold_for_the_run_without_being_written_until_the_player_changes_them()
    {
        using var data = new TempFolder();
        // The stored pair differs from the run's pair in both values, so each check below can tell
        // which of the two it got.
        new DisplaySettingsFile(data.Path).Save(new Settings(EscalaRender.Por75, false));
        string stored = File.ReadAllText(data.File(DisplaySettingsFile.FileName));

        var settings = new DesktopDisplaySettings(new DisplaySettingsFile(data.Path), EscalaRender.Por50, vsyncForThisRun: true);
        Assert.Equal((EscalaRender.Por50, true), (settings.Escala, settings.Vsync));
        // Building the settings with values for one run leaves the file's text untouched.
        Assert.Equal(stored, File.ReadAllText(data.File(DisplaySettingsFile.FileName)));

        // The player's change on the settings screen is stored; the other value stays as the player had stored it.
        settings.Vsync = false;
        // Por75 is the stored scale and Por50 the run's: saving the vertical sync must not carry
        // Por50 into the file.
        Assert.Equal(new Settings(EscalaRender.Por75, false), new DisplaySettingsFile(data.Path).Current);
        // The save does not end the override: the run goes on with Por50 until the scale itself is
        // changed.
        Assert.Equal(EscalaRender.Por50, settings.Escala);
        settings.Escala = EscalaRender.Auto;
        Assert.Equal(new Settings(EscalaRender.Auto, false), new DisplaySettingsFile(data.Path).Current);
    }

    [Theory]
    [InlineData(new[] { "--render-scale", "auto" }, EscalaRender.Auto, null)]
    [InlineData(new[] { "--render-scale", "75", "--vsync", "on" }, EscalaRender.Por75, true)]
    [InlineData(new[] { "--vsync", "off", "--render-scale", "50" }, EscalaRender.Por50, false)]
    [InlineData(new[] { "--render-scale", "100" }, EscalaRender.Por100, null)]
    public void The_options_set_the_scale_and_vertical_sync(string[] args, EscalaRender scale, bool? vsync)
    {
        var options = LaunchOptions.Parse(args, out string? error);
        // The parser's error is passed as the message, so an unexpected refusal says why.
        Assert.True(options is not null, error);
        // Vsync is compared as a nullable: null in a row means the option was not given, which is
        // not the same as off.
        Assert.Equal((scale, vsync), (options.RenderScale ?? EscalaRender.Auto, options.Vsync));
    }

    [Theory]
    [InlineData(new[] { "--render-scale", "60" }, "--render-scale needs auto, 100, 75 or 50")]
    [InlineData(new[] { "--render-scale" }, "--render-scale needs a value")]
    [InlineData(new[] { "--vsync", "maybe" }, "--vsync needs on or off")]
    public void A_bad_value_is_refused_with_a_clear_message(string[] args, string message)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        // A refusal is a null result together with an error. Only the start of the error is
        // pinned, so more text may follow it.
        Assert.StartsWith(message, error);
    }
}
