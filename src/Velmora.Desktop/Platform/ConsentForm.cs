using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The desktop's consent form and privacy-options form, one card of the platform over the game. The consent form
/// offers Accept and Refuse side by side, of the same size and colour, and a link to the privacy policy; it closes
/// only on a choice. The privacy-options form shows the stored choice and lets the player change it or keep it
/// (its third button, Esc or the pad's B). The scene stands still while either shows.
/// </summary>
public sealed class ConsentForm : ButtonCard
{
    public enum Kind { Consent, PrivacyOptions }

    public const int AcceptButton = 0, RefuseButton = 1, KeepButton = 2, LinkButton = 3;
    public const int MaxLines = 8;

    private readonly Func<string, bool> _openUrl;
    private readonly string _privacyUrl;
    private Action<ConsentChoice>? _onClosed;

    /// <param name="openUrl">Opens the privacy page; the application host's opener, which only takes web and mail links.</param>
    public ConsentForm(Func<string, bool> openUrl, string privacyUrl) : base(4)
    {
        _openUrl = openUrl;
        _privacyUrl = privacyUrl;
        for (int i = 0; i < Lines.Length; i++) Lines[i] = new CodepointText();
        for (int i = 0; i < Labels.Length; i++) Labels[i] = new CodepointText();
    }

    /// <summary>Which form shows; its buttons are accept, refuse, keep (privacy options only) and the link.</summary>
    public Kind Mode { get; private set; }

    /// <summary>The card's texts as codepoints, written when the form shows, so drawing allocates nothing.</summary>
    public CodepointText Title { get; } = new();
    public CodepointText Status { get; } = new();
    public CodepointText[] Lines { get; } = new CodepointText[MaxLines];
    public int LineCount { get; private set; }
    public CodepointText[] Labels { get; } = new CodepointText[4];

    /// <summary>How many times the privacy page was asked for; the opener's answer is not the form's business.</summary>
    public int LinksOpened { get; private set; }

    /// <summary>
    /// Shows the form in the game's language. <paramref name="onClosed"/> hears the choice made, or
    /// <see cref="ConsentChoice.None"/> when the privacy options were closed without a change.
    /// </summary>
    public void Show(Kind mode, ConsentChoice current, Action<ConsentChoice> onClosed)
    {
        Mode = mode;
        _onClosed = onClosed;
        bool consent = mode == Kind.Consent;
        Title.Set(TextosEscritorio.Texto(consent ? "consent_titulo" : "privacidad_titulo"));
        Status.Set(consent ? "" : TextosEscritorio.Texto(current switch
        {
            ConsentChoice.Accepted => "privacidad_aceptado",
            ConsentChoice.Refused => "privacidad_rechazado",
            _ => "privacidad_ninguna",
        }));
        var lines = TextosEscritorio.Texto(consent ? "consent_texto" : "privacidad_texto").Split('\n');
        LineCount = Math.Min(lines.Length, MaxLines);
        for (int i = 0; i < LineCount; i++) Lines[i].Set(lines[i]);
        Labels[AcceptButton].Set(TextosEscritorio.Texto("consent_aceptar"));
        Labels[RefuseButton].Set(TextosEscritorio.Texto("consent_rechazar"));
        Labels[LinkButton].Set(TextosEscritorio.Texto("consent_privacidad"));
        Open();
    }

    /// <summary>The privacy options close with Esc or the pad's B as well as their button, which says so.</summary>
    protected override void ShowHints(InputKind kind) => Labels[KeepButton].Set(WithBackKey(TextosEscritorio.Texto("privacidad_cerrar")));

    protected override void PlaceButtons(int screenWidth, int screenHeight) => Layout(screenWidth, screenHeight);

    protected override void Clicked(int clicked, in OverlayFrameInput input)
    {
        if (clicked < 0 && input.Back && Mode == Kind.PrivacyOptions) clicked = KeepButton;
        switch (clicked)
        {
            case AcceptButton: Close(ConsentChoice.Accepted, input); break;
            case RefuseButton: Close(ConsentChoice.Refused, input); break;
            case KeepButton: Close(ConsentChoice.None, input); break;
            case LinkButton:
                LinksOpened++;
                _openUrl(_privacyUrl);
                break;
        }
    }

    private void Close(ConsentChoice choice, in OverlayFrameInput input)
    {
        Hide(input);
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(choice);
    }

    /// <summary>The card for this window, scaled from its 1280x720 design to fit; the buttons are placed on it.</summary>
    public FormLayout Layout(int screenWidth, int screenHeight)
    {
        float s = MathF.Min(screenWidth / 1280f, screenHeight / 720f);
        bool privacy = Mode == Kind.PrivacyOptions;
        float width = MathF.Min(900f * s, screenWidth * 0.94f);
        float textTop = privacy ? 142f : 100f;
        float buttonsTop = textTop + LineCount * 31f + 22f;
        float height = buttonsTop + 66f + (privacy ? 76f : 0f) + 70f;
        height *= s;
        var card = new Rectangle((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);

        float buttonWidth = MathF.Min(300f * s, (width - 90f * s) / 2f), buttonHeight = 62f * s, gap = 30f * s;
        float y = card.Y + buttonsTop * s;
        float centre = card.X + width / 2f;
        Buttons.Place(AcceptButton, new Rectangle(centre - gap / 2f - buttonWidth, y, buttonWidth, buttonHeight));
        Buttons.Place(RefuseButton, new Rectangle(centre + gap / 2f, y, buttonWidth, buttonHeight));
        y += buttonHeight + 14f * s;
        Buttons.Place(KeepButton, new Rectangle(centre - buttonWidth, y, buttonWidth * 2f, 54f * s), shown: privacy);
        if (privacy) y += 54f * s + 12f * s;
        Buttons.Place(LinkButton, new Rectangle(centre - 160f * s, y + 4f * s, 320f * s, 40f * s));
        return new FormLayout(card, s, card.Y + 34f * s, card.Y + 96f * s, card.Y + textTop * s, 31f * s);
    }

    /// <summary>Where the painter puts the card and its texts.</summary>
    public readonly record struct FormLayout(Rectangle Card, float Scale, float TitleTop, float StatusTop, float TextTop, float LineHeight);
}
