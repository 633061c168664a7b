using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Lake;

namespace Velmora.Shores;

/// <summary>
/// What hands-off play showed, frame by frame: how often most of the picture was bed or wall, or a face across the
/// view, and the longest such runs; how often the shark was held back, and how often a face it met turned it.
/// </summary>
internal sealed class Recuento
{
    public int Frames;
    public int Tapados;
    public int RachaMasLarga;
    public double SumaParte;
    public int Muro;
    public int RachaMuro;
    public float SegundosJuego;
    public int Atascados;
    public int Roces;
    public int RocesLejos;

    public void Sumar(Recuento otro)
    {
        Frames += otro.Frames;
        Tapados += otro.Tapados;
        RachaMasLarga = Math.Max(RachaMasLarga, otro.RachaMasLarga);
        Muro += otro.Muro;
        RachaMuro = Math.Max(RachaMuro, otro.RachaMuro);
        SumaParte += otro.SumaParte;
        SegundosJuego += otro.SegundosJuego;
        Atascados += otro.Atascados;
        Roces += otro.Roces;
        RocesLejos += otro.RocesLejos;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        double n = Math.Max(1, Frames);
        return string.Join(Environment.NewLine,
            string.Create(c, $"{SegundosJuego:0} s of play"),
            string.Create(c, $"  more than half the picture bed or wall: {100.0 * Tapados / n:0.0} % of frames (longest run {RachaMasLarga / 60f:0.0} s, mean share {100.0 * SumaParte / n:0} %)"),
            string.Create(c, $"  more than half the picture a face across the view: {100.0 * Muro / n:0.0} % of frames (longest run {RachaMuro / 60f:0.0} s)"),
            string.Create(c, $"  held back (crossing the lake at under a third of its speed): {100.0 * Atascados / n:0.0} % of frames"),
            string.Create(c, $"  heading turned by a face it met: {100.0 * Roces / n:0.0} % of frames ({100.0 * RocesLejos / n:0.0} % farther than {LejosDeOrillas} from both shores)"));
    }

    /// <summary>Farther than this from both shores' walls, a turn can come only from a steep bank of the open bed.</summary>
    public const float LejosDeOrillas = 25f;
}

internal static class Partida
{
    private const float Paso = 1f / 60f;

    /// <summary>Presses Play, lets the game run to its end with nothing touched, and counts what the camera saw.</summary>
    public static Recuento Jugar(HeadlessHost host)
    {
        var r = new Recuento();
        // Play, pressed as a player would once the menu has come in.
        host.StepUntil(() => host.Control.UI_BtPlay.ActiveSelf && !Global.animando && !Global.girando, 600, Paso, "the menu");
        host.Scene.Find("Bt_Play")!.Require<Button>().Click();
        host.StepUntil(() => Global.estado == Global.Estado.play, 600, Paso, "the game to start");
        var camara = host.Control.Cam_Play.Require<Camera>();
        var imagen = new ParteDeLaImagen(host.Scene);
        var tiburon = host.Control._Player;
        var player = tiburon.Require<Velmora.Game.Shark.Player>();
        int racha = 0, rachaMuro = 0;
        while (Global.estado == Global.Estado.play)
        {
            Vector3 antes = tiburon.Position;
            float rumbo = player.camaraPitchX;
            host.Step(1, Paso);
            if (Global.estado != Global.Estado.play) break;
            // Nothing touches the stick, so any change of heading is a glance.
            if (player.camaraPitchX != rumbo)
            {
                r.Roces++;
                float radio = new Vector2(tiburon.Position.X, tiburon.Position.Z).Length();
                if (radio - RelieveLago.RadioIsla > Recuento.LejosDeOrillas && RelieveLago.RadioOrilla - radio > Recuento.LejosDeOrillas) r.RocesLejos++;
            }
            Vector3 paso = tiburon.Position - antes;
            if (new Vector2(paso.X, paso.Z).Length() < player.velocidadTraslate * Paso / 3f) r.Atascados++;
            r.SegundosJuego += Paso;
            var (parte, muro) = imagen.Medir(camara);
            if (muro > 0.5f)
            {
                r.Muro++;
                r.RachaMuro = Math.Max(r.RachaMuro, ++rachaMuro);
            }
            else rachaMuro = 0;
            r.Frames++;
            r.SumaParte += parte;
            if (parte > 0.5f)
            {
                r.Tapados++;
                r.RachaMasLarga = Math.Max(r.RachaMasLarga, ++racha);
            }
            else racha = 0;
        }
        return r;
    }
}
