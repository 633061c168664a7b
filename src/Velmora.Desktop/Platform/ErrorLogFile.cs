using System.Text;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Standard error that also goes to a log file: a Windows player has no console to read, so what the game says
/// there is kept in <see cref="FileName"/> in the data folder. The file is opened at the first word written, so a
/// quiet run leaves none; each run starts with a line naming the version and the time, and a log grown past
/// <see cref="MaxBytes"/> is moved aside to <c>.old</c> first. The text written is also kept (its first
/// <see cref="KeptChars"/> characters), for the message box that a failed start shows.
/// </summary>
public sealed class ErrorLogFile : TextWriter
{
    public const string FileName = "velmora.log";
    public const long MaxBytes = 1024 * 1024;
    private const int KeptChars = 4000;

    private readonly TextWriter _console;
    private readonly string _path;
    private readonly string _firstLine;
    private readonly StringBuilder _kept = new();
    private readonly Lock _lock = new();
    private StreamWriter? _file;
    private bool _fileFailed;

    public ErrorLogFile(TextWriter console, string folder, string firstLine)
    {
        _console = console;
        _path = Path.Combine(folder, FileName);
        _firstLine = firstLine;
    }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>What has been written so far (its start), for a message box.</summary>
    public string Written
    {
        get
        {
            lock (_lock) return _kept.ToString();
        }
    }

    public override void Write(char value) => Write(value.ToString());

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        lock (_lock)
        {
            _console.Write(value);
            if (_kept.Length < KeptChars) _kept.Append(value.AsSpan(0, Math.Min(value.Length, KeptChars - _kept.Length)));
            try
            {
                OpenFile()?.Write(value);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must not stop the game; the console still has the text.
                _fileFailed = true;
            }
        }
    }

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    public override void Flush()
    {
        lock (_lock)
        {
            _console.Flush();
            _file?.Flush();
        }
    }

    private StreamWriter? OpenFile()
    {
        if (_file is not null || _fileFailed) return _file;
        var old = new FileInfo(_path);
        if (old.Exists && old.Length > MaxBytes) File.Move(_path, _path + ".old", overwrite: true);
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        _file.WriteLine(_firstLine);
        return _file;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (_lock)
            {
                _file?.Dispose();
                _file = null;
            }
        }
        base.Dispose(disposing);
    }
}
