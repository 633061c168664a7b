namespace Velmora.Testing;

/// <summary>The checkout these tests were built from: the folder above them that holds Velmora.slnx.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No Velmora.slnx above {AppContext.BaseDirectory}.");
    }
}
