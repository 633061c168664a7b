using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The display settings the settings screen shows: the stored ones, unless the command line set one for this run.
/// A value from the command line is never written; a change the player makes on the screen is stored, and from
/// then on that value is the player's, not the command line's.
/// </summary>
public sealed class DesktopDisplaySettings : IAjustesPantalla
{
    private readonly DisplaySettingsFile _file;
    private EscalaRender? _scaleForThisRun;
    private bool? _vsyncForThisRun;

    public DesktopDisplaySettings(DisplaySettingsFile file, EscalaRender? scaleForThisRun = null, bool? vsyncForThisRun = null)
    {
        _file = file;
        _scaleForThisRun = scaleForThisRun;
        _vsyncForThisRun = vsyncForThisRun;
    }

    public EscalaRender Escala
    {
        get => _scaleForThisRun ?? _file.Current.Scale;
        set
        {
            _scaleForThisRun = null;
            _file.Save(_file.Current with { Scale = value });
        }
    }

    public bool Vsync
    {
        get => _vsyncForThisRun ?? _file.Current.Vsync;
        set
        {
            _vsyncForThisRun = null;
            _file.Save(_file.Current with { Vsync = value });
        }
    }
}
