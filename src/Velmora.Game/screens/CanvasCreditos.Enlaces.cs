using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>Where each credits link leads, and the share sheet of the host for the store page.</summary>
public sealed partial class CanvasCreditos
{
    /// <summary>The title of the host's share sheet.</summary>
    public const string TituloCompartir = "Share Via";

    /// <summary>
    /// The e-mail link to the maker with the game's name as its subject. The subject is percent-encoded, so the
    /// space in the name reaches the mail application as a space and the link stays one valid address.
    /// </summary>
    public string EnlaceEmail => "mailto:" + _settings.ContactEmail + "?subject=" + Uri.EscapeDataString(nombre_juego);

    /// <summary>The address a link of that kind opens; sharing opens no address and has none.</summary>
    public string? Enlace(Site site) => site switch
    {
        Site.web => _settings.WebUrl,
        Site.email => EnlaceEmail,
        Site.valorar => url_store,
        Site.privacidad => _settings.PrivacyUrl,
        _ => null,
    };

    private void Abrir(Site site)
    {
        if (site == Site.compartir) CompartirEnlace();
        else if (Enlace(site) is { } url) _app.OpenUrl(url);
    }

    /// <summary>
    /// Sends the store page through the host's share sheet: a send intent of plain text whose one extra is the
    /// address, wrapped in a chooser, started from the host's activity. What the host does with it is its own
    /// affair; a host that refuses any step leaves the game as it was, and the player is told nothing.
    /// </summary>
    private void CompartirEnlace()
    {
        try
        {
            var clase = Puente.Class("android.content.Intent");
            var intent = clase.New();
            intent.Call("setAction", clase.GetStatic("ACTION_SEND"));
            intent.Call("setType", "text/plain");
            intent.Call("putExtra", clase.GetStatic("EXTRA_TEXT"), url_store);
            var chooser = clase.CallStatic("createChooser", intent, TituloCompartir)
                ?? throw new HostBridgeException("createChooser gave no intent.");
            Puente.Activity().Call("startActivity", chooser);
        }
        catch (HostBridgeException)
        {
            // Sharing is a courtesy: a host that cannot share must not disturb the game.
        }
    }
}
