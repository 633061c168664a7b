using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Screens;

namespace Velmora.Game.Leaderboard;

// The climb: the own row (widget 9) trades places with the row above it, one row per step, with stars, the
// medal colours moving with it and a fanfare at the top.
public sealed partial class CanvasRecords
{
    private const float DuracionPaso = 0.5f;

    /// <summary>Moves the own row into the place of row <paramref name="index"/>, and that row into the own row's former place.</summary>
    public IEnumerator<Wait> AnimarRecord(int index)
    {
        var propia = InputFields[9].Object.Require<RectTransform>();
        var otra = InputFields[index].Object.Require<RectTransform>();
        Vector2 origen = propia.AnchoredPosition;
        Vector2 destino = otra.AnchoredPosition;

        TocarEstrellas();
        switch (index)
        {
            case 0:
                Fondo(9, color_oro);
                Fondo(index, color_plata);
                SoundManager.Play(SoundManager.Sounds.primero);
                break;
            case 1:
                Fondo(9, color_plata);
                Fondo(index, color_bronce);
                break;
            case 2:
                Fondo(9, color_bronce);
                Fondo(index, color_azul);
                break;
        }

        float transcurrido = 0f;
        Acercar(propia, destino, otra, origen);
        yield return Wait.NextFrame;
        while (true)
        {
            transcurrido += Time.DeltaTime;
            if (transcurrido > DuracionPaso) break;
            Acercar(propia, destino, otra, origen);
            yield return Wait.NextFrame;
        }
        propia.AnchoredPosition = destino;
        otra.AnchoredPosition = origen;

        if (index > 0 && Prefs.GetInt(PreferenceKeys.MejorPuntuacion) >= Cifras[index - 1]) StartSequence(AnimarRecord(index - 1));
        else MostrarBack();
    }

    /// <summary>Each row covers the same share of what is left of its way, six times the frame time.</summary>
    private void Acercar(RectTransform propia, Vector2 destino, RectTransform otra, Vector2 origen)
    {
        float t = Math.Clamp(Time.DeltaTime * 6f, 0f, 1f);
        propia.AnchoredPosition = Vector2.Lerp(propia.AnchoredPosition, destino, t);
        otra.AnchoredPosition = Vector2.Lerp(otra.AnchoredPosition, origen, t);
    }

    private void Colocar(int fila, Vector2 posicion) => InputFields[fila].Object.Require<RectTransform>().AnchoredPosition = posicion;

    private void Fondo(int fila, Sprite sprite) => InputFields[fila].Object.Require<Image>().Sprite = sprite;

    /// <summary>The stars burst where the own row stands on screen, on the plane the menus are drawn on.</summary>
    private void TocarEstrellas()
    {
        estrellas.Object.Position = PlanoCanvas.PosicionMundo(InputFields[9].Object);
        estrellas.Play();
    }
}
