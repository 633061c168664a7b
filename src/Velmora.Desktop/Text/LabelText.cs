using Velmora.Engine;

namespace Velmora.Desktop.Text;

/// <summary>
/// A label's text shaped with the game's fonts: the advances are the font's own. Rebuilt only when the label's
/// text or boldness changes; its buffers are reused.
/// </summary>
public sealed class LabelText : ShapedText
{
    private int _version = -1;
    private bool _bold;

    public GameFont Font { get; private set; } = null!;

    /// <summary>Brings the buffers up to date with the label; cheap when nothing changed.</summary>
    public void Update(Label label, GameFont regular, GameFont bold)
    {
        var font = label.Bold ? bold : regular;
        if (label.Version == _version && label.Bold == _bold && ReferenceEquals(font, Font)) return;
        _version = label.Version;
        _bold = label.Bold;
        Font = font;

        Fill(label.Parsed, font.AdvanceAtOnePixel);
    }
}
