using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Screens;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The house advert's card over the whole game: one of the more-games covers with its title and description, a
/// button that opens the game's store page through the application host's opener (which takes web links only) and
/// a close button that works at once. Esc and the pad's B close it too, and the close button names the one of
/// the device used last. The scene stands still while it shows.
/// </summary>
public sealed class HouseAdOverlay : ButtonCard
{
    public const int StoreButton = 0, CloseButton = 1;

    private readonly Func<string, bool> _openUrl;
    private readonly GameSettings _settings;
    private Action? _onClosed;

    public HouseAdOverlay(Func<string, bool> openUrl, GameSettings? settings = null) : base(2)
    {
        _openUrl = openUrl;
        _settings = settings ?? GameSettings.Current;
        Labels[StoreButton] = new CodepointText();
        Labels[CloseButton] = new CodepointText();
    }

    /// <summary>The game the advert is for, and its cover.</summary>
    public string Game { get; private set; } = "";
    public Sprite? Cover { get; private set; }

    public CodepointText Tag { get; } = new();
    public CodepointText Title { get; } = new();
    public CodepointText Description { get; } = new();
    public CodepointText[] Labels { get; } = new CodepointText[2];

    public void Show(string game, Action onClosed)
    {
        Game = game;
        Cover = Portadas.De(game);
        _onClosed = onClosed;
        Tag.Set(TextosEscritorio.Texto("anuncio_etiqueta"));
        Title.Set(game);
        Description.Set(Idioma.idioma.TryGetValue(game, out var text) ? text : "");
        Labels[StoreButton].Set(TextosEscritorio.Texto("anuncio_tienda"));
        Open();
    }

    /// <summary>Close says which key closes the card too: Esc, or the pad's B.</summary>
    protected override void ShowHints(InputKind kind) => Labels[CloseButton].Set(WithBackKey(TextosEscritorio.Texto("anuncio_cerrar")));

    protected override void PlaceButtons(int screenWidth, int screenHeight) => Layout(screenWidth, screenHeight);

    protected override void Clicked(int clicked, in OverlayFrameInput input)
    {
        if (clicked < 0 && input.Back) clicked = CloseButton;
        if (clicked == StoreButton)
        {
            // The opener's answer does not keep the advert up: a link it could not open is the opener's to report.
            _openUrl(_settings.StoreDetailsUrl + CatalogoJuegos.IdTienda(Game, _settings));
        }
        else if (clicked == CloseButton)
        {
            Hide(input);
            var onClosed = _onClosed;
            _onClosed = null;
            onClosed?.Invoke();
        }
    }

    /// <summary>The card for this window, scaled from its 1280x720 design; the two buttons are placed on it.</summary>
    public AdLayout Layout(int screenWidth, int screenHeight)
    {
        float s = MathF.Min(screenWidth / 1280f, screenHeight / 720f);
        float width = 1040f * s, height = 540f * s;
        var card = new Raylib_cs.Rectangle((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
        float pad = 40f * s, coverSide = height - 2f * pad;
        var cover = new Raylib_cs.Rectangle(card.X + pad, card.Y + pad, coverSide, coverSide);
        float columnX = cover.X + coverSide + pad, columnWidth = card.X + width - pad - columnX;
        float buttonsY = card.Y + height - pad - 64f * s;
        float closeWidth = 170f * s;
        Buttons.Place(StoreButton, new Raylib_cs.Rectangle(columnX, buttonsY, columnWidth - closeWidth - 20f * s, 64f * s));
        Buttons.Place(CloseButton, new Raylib_cs.Rectangle(columnX + columnWidth - closeWidth, buttonsY, closeWidth, 64f * s));
        return new AdLayout(card, cover, columnX, columnWidth, s);
    }

    public readonly record struct AdLayout(Raylib_cs.Rectangle Card, Raylib_cs.Rectangle Cover, float ColumnX, float ColumnWidth, float Scale);
}
