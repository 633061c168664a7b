using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Lake;

namespace Velmora.Game;

/// <summary>
/// The once-per-second checks of the lake: a creature that has drifted more than 60 units from the shark, or
/// an eaten one whose delay has run out, is put back 50 units from the shark, inside the ring of water.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>How far from the shark a re-placed creature lands.</summary>
    private const float RadioRecolocar = 50f;

    /// <summary>
    /// Draws of a spot before giving up for this check. A spot exists only while the shark swims in the band the
    /// shores keep it in; outside it the creature stays as it is and the next check tries again.
    /// </summary>
    public const int IntentosRecolocar = 100;

    /// <summary>The two check groups, half a second apart, each about once per second.</summary>
    internal void ComprobarPoblacion()
    {
        float dt = Time.DeltaTime;
        time_upload_1 -= dt;
        if (time_upload_1 <= 0f)
        {
            time_upload_1 = 1f;
            ComprobarGrupo1();
        }
        time_upload_2 -= dt;
        if (time_upload_2 <= 0f)
        {
            time_upload_2 = 1f;
            ComprobarGrupo2();
        }
    }

    /// <summary>The swimmers and the diver: eaten ones count down their delay, far ones come back near the shark.</summary>
    private void ComprobarGrupo1()
    {
        for (int i = 0; i < Peces.Count; i++) Comprobar(Peces[i]);
        Comprobar(mantaRaya);
        Comprobar(tortuga);
        Comprobar(tortugaMarina);
        Comprobar(ballena);
        Comprobar(nadadora);
        Comprobar(cangrejo);
        Comprobar(krill);
        ComprobarBuzo();
    }

    /// <summary>Jellyfish and bubbles follow the shark; octopus rocks and anchors show only near it.</summary>
    private void ComprobarGrupo2()
    {
        for (int i = 0; i < Medusas.Count; i++)
            if (DistanciaPlayer(Medusas[i])) Recolocar(Medusas[i]);
        for (int i = 0; i < Pulpos.Count; i++) Pulpos[i].SetActive(!DistanciaPlayer(Pulpos[i]));
        for (int i = 0; i < Anclas.Count; i++) Anclas[i].SetActive(!DistanciaPlayer(Anclas[i]));
        for (int i = 0; i < Burbujas.Count; i++)
            if (DistanciaPlayer(Burbujas[i])) Recolocar(Burbujas[i]);
    }

    internal void Comprobar(SceneObject? objetivo)
    {
        if (objetivo == null) return;
        if (!objetivo.ActiveSelf)
        {
            var o = objetivo.Require<Objetivos>();
            o.delay--;
            if (o.delay <= 0) Recolocar(objetivo);
        }
        else if (DistanciaPlayer(objetivo)) Recolocar(objetivo);
    }

    internal void ComprobarBuzo()
    {
        if (buzo == null) return;
        if (!buzo.ActiveSelf)
        {
            var b = buzo.Require<Buzo>();
            b.delay--;
            if (b.delay <= 0) Recolocar(buzo);
        }
        else if (DistanciaPlayer(buzo)) Recolocar(buzo);
    }

    /// <summary>
    /// Puts a creature 50 units from the shark inside the ring, set up as its kind says, and activates it. An
    /// object without a tag (a bubble column) is no creature and sits at height 0; a tag that names no kind of
    /// creature is an error.
    /// </summary>
    internal void Recolocar(SceneObject objetivo)
    {
        var tipo = TipoDe(objetivo);
        if (!BuscarSitio(tipo?.Colocacion!.Anillo ?? Anillo.Lago, out Vector3 sitio)) return;
        objetivo.Rotation = Quaternion.Identity;
        objetivo.Position = sitio;
        float fondo = AlturaFondo(objetivo);
        float y = tipo is null ? 0f : Preparar(objetivo, tipo, fondo);
        objetivo.Position = new Vector3(sitio.X, y, sitio.Z);
        objetivo.SetActive(true);
    }

    /// <summary>The kind of a creature to re-place; null for an untagged object.</summary>
    private static TipoCriatura? TipoDe(SceneObject objetivo)
    {
        if (objetivo.Tag.Length == 0) return null;
        var tipo = TiposCriatura.De(objetivo.Tag);
        return tipo.Colocacion is null
            ? throw new InvalidOperationException($"a {tipo.Tag} is never re-placed, yet {objetivo.Name} was")
            : tipo;
    }

    /// <summary>Draws spots on the circle of 50 units about the shark until one lies inside the ring, within a bounded number of tries.</summary>
    private bool BuscarSitio(Anillo anillo, out Vector3 sitio)
    {
        for (int intento = 0; intento < IntentosRecolocar; intento++)
        {
            float a = Random.Range(0f, 360f);
            Vector2 c = Utils.GetPosOnCircle(a, RadioRecolocar);
            Vector3 shark = _Player.Position;
            sitio = new Vector3(shark.X + c.X, altura_max, shark.Z + c.Y);
            if (anillo.Contiene(Utils.DistanciaPow(sitio))) return true;
        }
        sitio = default;
        return false;
    }

    /// <summary>
    /// Sets a re-placed creature off as its kind says and gives the height it swims at. The draws come in a fixed
    /// order: a height drawn before the turn, the turn and speed, the jellyfish's tilt, the height, the suit.
    /// </summary>
    private float Preparar(SceneObject objetivo, TipoCriatura tipo, float fondo)
    {
        var colocacion = tipo.Colocacion!;
        float? y = colocacion.Altura is EntreAlturas { AntesDelRumbo: true } antes ? Random.Range(antes.Min, antes.Max) : null;

        if (tipo.Comportamiento == Comportamiento.Medusa)
        {
            var rumbo = colocacion.Rumbo!;
            var medusa = objetivo.Require<Medusa>();
            medusa.dir = DirAleatoria();
            medusa.speed = Random.Range(rumbo.SpeedMin, rumbo.SpeedMax);
            EscalarYGirarMedusa(objetivo);
        }
        else if (colocacion.Rumbo is { Giro: { } giro } nado)
        {
            SetObjetivo(objetivo, giro.Rotar(objetivo.Require<Objetivos>().dir), nado.SpeedMin, nado.SpeedMax);
        }
        if (tipo.Comportamiento == Comportamiento.Buzo)
            objetivo.EulerAngles = new Vector3(90f, 0f, 0f);

        y ??= colocacion.Altura switch
        {
            SobreFondo sobre => SobreElFondo(objetivo, tipo.Comportamiento, sobre, fondo),
            EntreAlturas entre => Random.Range(entre.Min, entre.Max),
            EnSuperficie => altura_max,
            _ => throw new InvalidOperationException($"no rule for the height {colocacion.Altura}"),
        };

        var traje = colocacion.Traje switch
        {
            Traje.Nadadora => traje_nadadora,
            Traje.Buzo => traje_buzo,
            _ => null,
        };
        if (traje != null) traje.Color = ColorAleatorio.Nuevo(Random);
        return y.Value;
    }

    /// <summary>Bed + h, h drawn unless fixed and kept by the creature's behaviour when its kind keeps it.</summary>
    private float SobreElFondo(SceneObject objetivo, Comportamiento comportamiento, SobreFondo sobre, float fondo)
    {
        float h = sobre.Min == sobre.Max ? sobre.Min : Random.Range(sobre.Min, sobre.Max);
        if (sobre.Guardar)
        {
            if (comportamiento == Comportamiento.Buzo) objetivo.Require<Buzo>().altura = h;
            else objetivo.Require<Objetivos>().altura = h;
        }
        return sobre.Techo is { } techo ? Math.Clamp(fondo + h, 2f, techo) : fondo + h;
    }
}
