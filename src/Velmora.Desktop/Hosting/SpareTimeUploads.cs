using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The frames' spare-time work of play: the lake's meshes that the first frames did not draw go up a slice at a time,
/// and once all are up the runtime is asked, in one further spare time, to give back the scenery's own arrays, which
/// the uploads discarded (about a hundred megabytes the heap would otherwise keep committed).
/// </summary>
public sealed class SpareTimeUploads(FrameRenderer renderer, Scene scene)
{
    private int _next;
    private bool _uploaded;

    /// <summary>One spare time's worth; true once nothing is left.</summary>
    public bool Run(TimeSpan budget)
    {
        if (!_uploaded)
        {
            _uploaded = renderer.Prepare(scene, ref _next, budget);
            return false;
        }
        GiveBackDiscardedArrays();
        return true;
    }

    /// <summary>A full, compacting collection that also hands the freed memory back to the system.</summary>
    public static void GiveBackDiscardedArrays() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
