using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// The lake's population on the scene controller: the placements around the camera at scene start and the
/// once-per-second checks that bring far and eaten creatures back near the shark. The creatures themselves
/// arrive with the lake; until then there is nothing to place.
/// </summary>
public sealed partial class GameControl
{
    private void ColocarPeces(Vector3 pos) { }
    private void ColocarMantaRaya(Vector3 pos) { }
    private void ColocarTortuga(Vector3 pos) { }
    private void ColocarTortugaMarina(Vector3 pos) { }
    private void ColocarCangrejo(Vector3 pos) { }
    private void ColocarKrill(Vector3 pos) { }
    private void ColocarBallena(Vector3 pos) { }
    private void ColocarBuzo(Vector3 pos) { }
    private void ColocarNadadora(Vector3 pos) { }
    private void ColocarMedusas(Vector3 pos) { }
    private void ColocarBurbujas(Vector3 pos) { }

    /// <summary>The two once-per-second check groups of the frame step.</summary>
    private void ComprobarPoblacion() { }
}
