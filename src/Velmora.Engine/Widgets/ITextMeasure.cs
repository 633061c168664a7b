namespace Velmora.Engine;

/// <summary>
/// Measures text for layout. The engine has no fonts, so the host that draws the labels answers how tall a
/// label's text is; headless runs use <see cref="EstimatedTextMeasure"/>.
/// </summary>
public interface ITextMeasure
{
    /// <summary>
    /// The height in canvas pixels of the label's text (size tags and line breaks included) laid out at its font
    /// size and wrapped at spaces to the given width in canvas pixels; 0 for an empty text.
    /// </summary>
    float Height(Label label, float width);
}
