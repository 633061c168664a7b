namespace Velmora.WindowTests;

/// <summary>
/// A fresh folder for one test's data, removed afterwards. Unless asked otherwise it holds a player's advert
/// consent choice already, so that the consent form stays away from tests about other things.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public const string ConsentAccepted = "velmora-consent 1\nchoice\taccepted\nend\n";

    public TempFolder(bool consentGiven = true)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (consentGiven) System.IO.File.WriteAllText(File("consent.txt"), ConsentAccepted);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
