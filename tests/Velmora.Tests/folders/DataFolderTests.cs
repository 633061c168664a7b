/*
 * Checks how DataFolder picks the folder for the game's data and what happens when that folder
 * cannot be made. Locate only computes a path, taking the environment as a lookup function and the
 * platform as flags, so the Linux and macOS rules can be tested on another system. Resolve takes
 * no platform flags here and also creates the folder, so its tests work in a temporary folder and
 * one of them runs on Linux only.
 */
using Velmora.Folders;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Folders;

/// <summary>
/// In the table below, blank or empty values count as not given, and a relative XDG_CONFIG_HOME is
/// passed over in favour of HOME. The first two places are used as they stand, while the XDG and
/// HOME ones get a velmora folder added.
/// </summary>
public sealed class DataFolderTests
{
    // Columns: --data-dir, VELMORA_DATA_DIR, XDG_CONFIG_HOME, HOME, the folder expected on Linux.
    [Theory]
    [InlineData("/d/explicit", "/d/env", "/d/xdg", "/d/home", "/d/explicit")]
    [InlineData(null, "/d/env", "/d/xdg", "/d/home", "/d/env")]
    [InlineData(null, null, "/d/xdg", "/d/home", "/d/xdg/velmora")]
    [InlineData(null, null, null, "/d/home", "/d/home/.config/velmora")]
    [InlineData("  ", "", "/d/xdg", "/d/home", "/d/xdg/velmora")]
    [InlineData(null, null, "relative/xdg", "/d/home", "/d/home/.config/velmora")]
    public void TheFirstGivenPlaceWins(string? explicitFolder, string? dataDir, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["VELMORA_DATA_DIR"] = dataDir,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
        };

        string folder = DataFolder.Locate(explicitFolder, name => environment.GetValueOrDefault(name), usesXdgFolders: true);

        // GetFullPath on the expected side keeps the comparison valid on Windows, where a path
        // such as /d/env gains a drive.
        Assert.Equal(Path.GetFullPath(expected), folder);
    }

    [Fact]
    public void Outside_Linux_the_XDG_variables_are_not_used()
    {
        // The lookup answers any other name with a path containing that name, so a folder built
        // from XDG_CONFIG_HOME or HOME would give itself away in the checks below.
        string folder = DataFolder.Locate(null, name => name == "VELMORA_DATA_DIR" ? null : "/d/" + name, usesXdgFolders: false, usesMacFolders: false);

        Assert.Equal("Velmora", Path.GetFileName(folder));
        Assert.DoesNotContain("XDG_CONFIG_HOME", folder);
        Assert.DoesNotContain("/d/HOME", folder);
    }

    [Fact]
    public void On_macOS_the_folder_is_in_Application_Support()
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = "/d/xdg", ["HOME"] = "/Users/ana" };

        string folder = DataFolder.Locate(null, name => environment.GetValueOrDefault(name), usesXdgFolders: false, usesMacFolders: true);

        Assert.Equal(Path.GetFullPath("/Users/ana/Library/Application Support/Velmora"), folder);
    }

    [Fact]
    public void Resolve_creates_the_folder_and_gives_its_full_path()
    {
        using var temp = new TempFolder();
        // A relative VELMORA_DATA_DIR is accepted, unlike a relative XDG_CONFIG_HOME, and is
        // resolved against the current directory.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(temp.Path, "from", "env"));

        string folder = DataFolder.Resolve(null, name => name == "VELMORA_DATA_DIR" ? relative : null);

        Assert.Equal(Path.Combine(temp.Path, "from", "env"), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void An_XDG_CONFIG_HOME_that_is_a_file_is_named_with_the_way_out()
    {
        if (!OperatingSystem.IsLinux()) return; // the variable counts only where the XDG folders are used
        using var temp = new TempFolder();
        string file = temp.File("config");
        File.WriteAllText(file, "");

        // Throws demands exactly IOException, not a subclass such as DirectoryNotFoundException,
        // so this must be the error with the explanatory message. ThrowsAny further down accepts
        // subclasses too.
        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(null, name => name == "XDG_CONFIG_HOME" ? file : null));

        Assert.StartsWith($"XDG_CONFIG_HOME is {file}, which is a file, not a folder.", error.Message);
        Assert.Contains("--data-dir", error.Message);
        // A folder given another way is not blamed on the variable.
        var given = Assert.ThrowsAny<IOException>(() => DataFolder.Resolve(Path.Combine(file, "game"), name => name == "XDG_CONFIG_HOME" ? file : null));
        // The explicit folder lies beneath a regular file, so creating it fails as well, but the
        // variable played no part in choosing it.
        Assert.DoesNotContain("XDG_CONFIG_HOME", given.Message);
    }
}
