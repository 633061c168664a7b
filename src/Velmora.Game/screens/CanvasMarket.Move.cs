using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Tween;

namespace Velmora.Game.Screens;

/// <summary>The carousel's moves: placing a cover at once, easing it towards a slot, and mending a turn cut short.</summary>
public sealed partial class CanvasMarket
{
    /// <summary>A move of the turn under way: the cover, where it is going, and whether it has arrived.</summary>
    private struct Destino
    {
        public Button Boton;
        public float Valor;
        public int X;
        public bool Llegado;
    }

    /// <summary>The four moves of the last turn; a turn is never started while another runs.</summary>
    private readonly Destino[] _turno = new Destino[4];
    private int _movimientos;

    /// <summary>Puts a cover at a slot at once: x on the row, and the scale and the opacity both <paramref name="value"/>.</summary>
    private void Posicionar(Button boton, float value, int target)
    {
        boton.Object.Require<RectTransform>().AnchoredPosition = new Vector2(target, posY);
        boton.Object.LocalScale = new Vector3(value, value, 0f);
        boton.Object.Require<Image>().Color = new Rgba(1f, 1f, 1f, value);
    }

    /// <summary>Starts one move of a turn and remembers where it goes, in case the screen is hidden before it ends.</summary>
    private void Empezar(Button boton, float value, int target, bool mostrartexto)
    {
        if (_movimientos == 0) Array.Clear(_turno);
        int n = _movimientos++ % _turno.Length;
        _turno[n] = new Destino { Boton = boton, Valor = value, X = target };
        StartSequence(Move(boton, value, target, mostrartexto));
    }

    /// <summary>
    /// One cover's move: its x follows the bounce curve from where it started, while its scale and opacity close a
    /// growing share of what is left each frame, so they arrive faster than a straight line would. Nothing is set
    /// to its goal at the end: the cover stays where the last frame within the turn's time left it, and the next
    /// turn starts from there.
    /// </summary>
    private IEnumerator<Wait> Move(Button bt, float value, int target, bool mostrartexto)
    {
        var rect = bt.Object.Require<RectTransform>();
        var imagen = bt.Object.Require<Image>();
        Vector2 start = rect.AnchoredPosition;
        var escala = new Vector3(value, value, 0f);
        var color = new Rgba(1f, 1f, 1f, value);
        float i = 0f;
        while (i <= time_anim)
        {
            float t = i / time_anim;
            float paso = Math.Clamp(t, 0f, 1f);
            rect.AnchoredPosition = new Vector2(Curvas.OutBounce(start.X, target, t), start.Y);
            bt.Object.LocalScale += (escala - bt.Object.LocalScale) * paso;
            imagen.Color = Tinte.Mezcla(imagen.Color, color, paso);
            yield return Wait.NextFrame;
            i += Time.UnscaledDeltaTime;
        }
        Llegar(bt);
        ActiveTextos(mostrartexto);
    }

    private void Llegar(Button bt)
    {
        for (int n = 0; n < _turno.Length; n++)
            if (ReferenceEquals(_turno[n].Boton, bt)) _turno[n].Llegado = true;
        if (_movimientos > 0) _movimientos--;
    }

    /// <summary>
    /// Hiding the screen ends its sequences, so a turn cut short would leave the covers between slots, the labels
    /// empty and nothing to press. Shown again, the screen finishes that turn at once.
    /// </summary>
    protected override void OnActivate()
    {
        if (_movimientos == 0) return;
        for (int n = 0; n < _turno.Length; n++)
            if (_turno[n].Boton is { } boton && !_turno[n].Llegado)
                Posicionar(boton, _turno[n].Valor, _turno[n].X);
        _movimientos = 0;
        ActiveTextos(true);
    }
}
