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

    // The ring a re-placed creature must land in, as squared distances from the lake's centre.
    private const float AnilloBuzoMin = 52900f, AnilloBuzoMax = 176400f;
    private const float AnilloMin = 46225f, AnilloMax = 189225f;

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

    /// <summary>Puts a creature 50 units from the shark inside the ring, set up by its tag, and activates it.</summary>
    internal void Recolocar(SceneObject objetivo)
    {
        if (!BuscarSitio(objetivo.Tag == "Buzo", out Vector3 sitio)) return;
        objetivo.Rotation = Quaternion.Identity;
        objetivo.Position = sitio;
        float fondo = AlturaFondo(objetivo);
        float y = Preparar(objetivo, fondo);
        objetivo.Position = new Vector3(sitio.X, y, sitio.Z);
        objetivo.SetActive(true);
    }

    /// <summary>Draws spots on the circle of 50 units about the shark until one lies inside the ring, within a bounded number of tries.</summary>
    private bool BuscarSitio(bool esBuzo, out Vector3 sitio)
    {
        float min = esBuzo ? AnilloBuzoMin : AnilloMin;
        float max = esBuzo ? AnilloBuzoMax : AnilloMax;
        for (int intento = 0; intento < IntentosRecolocar; intento++)
        {
            float a = Random.Range(0f, 360f);
            Vector2 c = Utils.GetPosOnCircle(a, RadioRecolocar);
            Vector3 shark = _Player.Position;
            sitio = new Vector3(shark.X + c.X, altura_max, shark.Z + c.Y);
            float d = Utils.DistanciaPow(sitio);
            if (d > min && d < max) return true;
        }
        sitio = default;
        return false;
    }

    /// <summary>Sets a re-placed creature up by its tag and gives the height it swims at.</summary>
    private float Preparar(SceneObject objetivo, float fondo)
    {
        switch (objetivo.Tag)
        {
            case "Pez":
            {
                var o = objetivo.Require<Objetivos>();
                SetObjetivo(objetivo, o.dir == 1 ? 180f : 0f, 0.2f, 0.5f);
                float h = Random.Range(1f, 6f);
                o.altura = h;
                return Limitar(fondo + h, 22f);
            }
            case "Tortuga":
            {
                SetObjetivo(objetivo, -90f, 0.2f, 0.5f);
                float h = Random.Range(1f, 6f);
                objetivo.Require<Objetivos>().altura = h;
                return Limitar(fondo + h, 22f);
            }
            case "Krill":
            {
                var o = objetivo.Require<Objetivos>();
                SetObjetivo(objetivo, o.dir == 1 ? 180f : 0f, 0.2f, 0.5f);
                o.altura = 1f;
                return Limitar(fondo + 1f, 22f);
            }
            case "TortugaMarina":
            {
                var o = objetivo.Require<Objetivos>();
                SetObjetivo(objetivo, o.dir == 1 ? 180f : 0f, 0.2f, 0.5f);
                return Random.Range(16f, 22f);
            }
            case "Manta":
            {
                float y = Random.Range(16f, 22f);
                SetObjetivo(objetivo, -90f, 0.4f, 0.6f);
                return y;
            }
            case "Ballena":
            {
                float y = Random.Range(14f, 20f);
                SetObjetivo(objetivo, 90f, 0.55f, 0.6f);
                return y;
            }
            case "Nadadora":
                SetObjetivo(objetivo, -90f, 0.4f, 0.6f);
                if (traje_nadadora != null) traje_nadadora.Color = ColorAleatorio.Nuevo(Random);
                return altura_max;
            case "Cangrejo":
                return fondo + 1f;
            case "Buzo":
            {
                objetivo.EulerAngles = new Vector3(90f, 0f, 0f);
                float h = Random.Range(3f, 5f);
                objetivo.Require<Buzo>().altura = h;
                if (traje_buzo != null) traje_buzo.Color = ColorAleatorio.Nuevo(Random);
                return fondo + h;
            }
            case "Medusa":
            {
                var m = objetivo.Require<Medusa>();
                m.dir = DirAleatoria();
                m.speed = Random.Range(0.15f, 0.3f);
                EscalarYGirarMedusa(objetivo);
                return Math.Clamp(fondo + 2f, 2f, 20f);
            }
            default:
                return 0f;
        }
    }
}
