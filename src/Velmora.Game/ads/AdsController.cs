using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Consent and interstitial adverts. The desktop build shows none yet; the moments that ask for one are wired.</summary>
public sealed class AdsController : Component
{
    /// <summary>How many times the game asked for an advert; lets tests see the advert moments.</summary>
    public int Peticiones { get; private set; }

    /// <summary>
    /// Asks for an interstitial advert after <paramref name="delay"/> seconds of game time (0 asks at the next
    /// frame). The wait runs on the object that started the request, so a screen that is hidden first drops it.
    /// </summary>
    public IEnumerator<Wait> ShowAd(float delay)
    {
        yield return Wait.Seconds(delay);
        Peticiones++;
    }
}
