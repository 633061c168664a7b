using Velmora.Engine;
namespace Velmora.Desktop.Platform;

/// <summary>
/// The player's consent choice, kept in a file of its own in the data folder, apart from the game's preferences:
/// <code>
/// velmora-consent 1
/// choice	accepted
/// end
/// </code>
/// It is written as crash-safely as the preferences: a temporary file in the same folder, flushed through to the
/// device, then renamed over the old one, so a crash leaves either the old choice or the new. A file that is not
/// exactly this shape (cut short, edited, another version) counts as no choice made, and the form asks again.
/// A write that fails keeps the choice in memory for this run and is reported in <see cref="LastError"/>.
/// </summary>
public sealed class ConsentFile
{
    public const string FileName = "consent.txt";
    private const string Header = "velmora-consent 1";

    private ConsentChoice _choice;

    public ConsentFile(string folder)
    {
        Folder = folder;
        // A write killed before its rename left its temporary file; the file it was replacing is still whole.
        AtomicFile.RemoveLeftover(FilePath);
        _choice = Read(FilePath);
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>The last write's failure, or null when the choice is on the disk.</summary>
    public string? LastError { get; private set; }

    public ConsentChoice Choice
    {
        get => _choice;
        set
        {
            _choice = value;
            Write(value);
        }
    }

    /// <summary>The choice in the file at <paramref name="path"/>; anything unreadable is no choice.</summary>
    public static ConsentChoice Read(string path) =>
        SmallTextFile.TryRead(path) is { } text ? Parse(text) : ConsentChoice.None;

    public static ConsentChoice Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length != 4 || lines[0] != Header || lines[2] != "end" || lines[3] != "") return ConsentChoice.None;
        return lines[1] switch
        {
            "choice\taccepted" => ConsentChoice.Accepted,
            "choice\trefused" => ConsentChoice.Refused,
            _ => ConsentChoice.None,
        };
    }

    public static string Format(ConsentChoice choice) => choice switch
    {
        ConsentChoice.Accepted => $"{Header}\nchoice\taccepted\nend\n",
        ConsentChoice.Refused => $"{Header}\nchoice\trefused\nend\n",
        _ => $"{Header}\nchoice\tnone\nend\n",
    };

    private void Write(ConsentChoice choice)
    {
        LastError = SmallTextFile.Write(FilePath, Format(choice));
    }
}
