using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// What a setting changed during a frame costs that frame: a store saving on the caller (the whole file written and
/// flushed before Set returns) against the game's writer thread, with the lock free and with another copy of the
/// game holding it. A caller's store with the lock held waits the whole lock time-out (2 s) in every Set, so it is
/// left out: that is the freeze the writer thread takes off the frame.
/// </summary>
public class PreferenceSetBenchmark : IDisposable
{
    private readonly List<string> _folders = new();
    private FilePreferenceStore _caller = null!, _thread = null!, _threadHeld = null!;
    private FileStream? _held;
    private int _change;

    [GlobalSetup]
    public void Setup()
    {
        _caller = new FilePreferenceStore(Folder(), PreferenceSaver.OnCaller());
        _thread = new FilePreferenceStore(Folder(), PreferenceSaver.OnThread());
        string busy = Folder();
        _threadHeld = new FilePreferenceStore(busy, PreferenceSaver.OnThread());
        _held = new FileStream(Path.Combine(busy, FilePreferenceStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    public void Dispose()
    {
        _held?.Dispose();
        GC.SuppressFinalize(this);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _held?.Dispose();
        foreach (var store in new[] { _caller, _thread, _threadHeld }) store.Flush(TimeSpan.FromSeconds(10));
        foreach (string folder in _folders) Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void OnTheCaller() => _caller.SetFloat("volumenAmbiente", NextVolume());

    [Benchmark]
    public void OnTheWriterThread() => _thread.SetFloat("volumenAmbiente", NextVolume());

    [Benchmark]
    public void OnTheWriterThreadWithTheLockHeld() => _threadHeld.SetFloat("volumenAmbiente", NextVolume());

    private float NextVolume() => _change++ % 11 / 10f;

    private string Folder()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-bench-prefs-").FullName;
        _folders.Add(folder);
        return folder;
    }
}
