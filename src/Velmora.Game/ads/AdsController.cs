using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Consent and interstitial adverts. The desktop build shows none yet; the moments that ask for one are wired.</summary>
public sealed class AdsController : Component
{
    /// <summary>How many times the game asked for an advert; lets tests see the advert moments.</summary>
    public int Peticiones { get; private set; }

    /// <summary>Asks for an interstitial advert after <paramref name="delay"/> seconds.</summary>
    public IEnumerator<Wait> ShowAd(float delay)
    {
        Peticiones++;
        yield break;
    }
}
