using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Text;
using static Velmora.Desktop.Rendering.OverlayDrawing;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the consent and privacy-options forms over the still game: a veil, the pale card, the title, the stored
/// choice (privacy options), the text, the two equal choice buttons, the keep button and the privacy link. It reads
/// the form's codepoint buffers and allocates nothing.
/// </summary>
public sealed class ConsentFormPainter
{
    private const float FadeSeconds = 0.15f;

    private readonly ConsentForm _form;
    private readonly GameFont _regular;
    private readonly GameFont _bold;

    public ConsentFormPainter(ConsentForm form, GameFont regular, GameFont bold)
    {
        _form = form;
        _regular = regular;
        _bold = bold;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        var form = _form;
        if (!form.Visible) return;
        var layout = form.Layout(screenWidth, screenHeight);
        float s = layout.Scale;
        float fade = Math.Clamp(form.Age / FadeSeconds, 0f, 1f);
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Faded(Veil, fade));
        var card = layout.Card;
        DrawCard(card, s, fade);

        float centre = card.X + card.Width / 2f, inner = card.Width - 60f * s;
        DrawCentred(form.Title, _bold, 36f * s, centre, layout.TitleTop, inner, Faded(TitleInk, fade));
        DrawCentred(form.Status, _bold, 23f * s, centre, layout.StatusTop, inner, Faded(Choice, fade));
        for (int i = 0; i < form.LineCount; i++)
            DrawCentred(form.Lines[i], _regular, 22f * s, centre, layout.TextTop + i * layout.LineHeight, inner, Faded(TextInk, fade));

        var buttons = form.Buttons;
        // Accept and Refuse look exactly alike: neither is the one the card pushes.
        DrawButton(buttons, ConsentForm.AcceptButton, form.Labels[ConsentForm.AcceptButton], _bold, 26f * s, Choice, ChoiceHover, ChoiceDown, Card, s, fade);
        DrawButton(buttons, ConsentForm.RefuseButton, form.Labels[ConsentForm.RefuseButton], _bold, 26f * s, Choice, ChoiceHover, ChoiceDown, Card, s, fade);
        DrawButton(buttons, ConsentForm.KeepButton, form.Labels[ConsentForm.KeepButton], _bold, 23f * s, Quiet, CardRim, CardRim, QuietInk, s, fade);
        DrawLink(buttons, ConsentForm.LinkButton, form.Labels[ConsentForm.LinkButton], _regular, 22f * s, s, fade);
        DrawFocusRing(buttons, s, fade);
    }
}
