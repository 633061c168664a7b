using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Lake;

namespace Velmora.Game;

/// <summary>
/// The lake's population on the scene controller: the placements around the camera at scene start and the
/// once-per-second checks that bring far and eaten creatures back near the shark (lake/GameControl.Recolocar.cs).
/// Every creature is a fixed scene object: the lake only moves, activates and deactivates them.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>How far from the camera the creatures are spread at scene start.</summary>
    private const float RadioInicial = 50f;

    /// <summary>The floor height taken where the probe finds no bed.</summary>
    private const float SinFondo = 30f;

    /// <summary>How far below the top height the floor probe reaches.</summary>
    private const float LargoSonda = 30f;

    /// <summary>The floor height under an object that has just been put at the top height.</summary>
    internal float AlturaFondo(SceneObject objetivo) =>
        Scene.Physics.Raycast(objetivo.Position, -Vector3.UnitY, out var hit, LargoSonda, terreno)
            ? altura_max - hit.Distance
            : SinFondo;

    /// <summary>True when the object is farther than 60 units from the shark.</summary>
    internal bool DistanciaPlayer(SceneObject objetivo) =>
        Vector3.DistanceSquared(_Player.Position, objetivo.Position) > Global.radio;

    /// <summary>Reverses a swimmer's way round the lake, aims it along its orbit and draws its speed.</summary>
    internal void SetObjetivo(SceneObject objetivo, float rotar, float speed_min, float speed_max)
    {
        var o = objetivo.Require<Objetivos>();
        o.dir = -o.dir;
        objetivo.LookAt(Vector3.Zero);
        objetivo.Rotate(Vector3.UnitY, o.dir * rotar);
        o.speed = Random.Range(speed_min, speed_max) * o.dir;
    }

    private int DirAleatoria() => dir_aleatoria[Random.Range(0, 2)];

    /// <summary>A horizontal place around <paramref name="pos"/> within <paramref name="radio"/>.</summary>
    private Vector2 Alrededor(Vector3 pos, float radio)
    {
        Vector2 d = Random.InsideUnitCircle();
        return new Vector2(pos.X + radio * d.X, pos.Z + radio * d.Y);
    }

    /// <summary>Puts the object at the top height over a place and reads the bed's height there.</summary>
    private float SondearEn(SceneObject objetivo, Vector2 lugar)
    {
        objetivo.Position = new Vector3(lugar.X, altura_max, lugar.Y);
        return AlturaFondo(objetivo);
    }

    private static float Limitar(float y, float max) => Math.Clamp(y, 2f, max);

    internal void ColocarPeces(Vector3 pos)
    {
        foreach (var pez in Peces)
        {
            var o = pez.Require<Objetivos>();
            float fondo = SondearEn(pez, Alrededor(pos, RadioInicial));
            float h = Random.Range(2f, 6f);
            o.altura = h;
            pez.Position = pez.Position with { Y = Limitar(fondo + h, 20f) };
            o.dir = DirAleatoria();
            if (o.dir == -1) pez.Rotate(Vector3.UnitY, 180f);
            o.speed = Random.Range(0.2f, 0.5f) * o.dir;
            o.cambiar_altura = true;
        }
    }

    internal void ColocarTortuga(Vector3 pos)
    {
        if (tortuga == null) return;
        var o = tortuga.Require<Objetivos>();
        float fondo = SondearEn(tortuga, Alrededor(pos, RadioInicial));
        float h = Random.Range(2f, 6f);
        o.altura = h;
        tortuga.Position = tortuga.Position with { Y = Limitar(fondo + h, 20f) };
        o.dir = 1;
        tortuga.Rotate(Vector3.UnitY, -90f);
        o.speed = Random.Range(0.2f, 0.5f);
        o.cambiar_altura = true;
    }

    internal void ColocarMantaRaya(Vector3 pos)
    {
        if (mantaRaya == null) return;
        ColocarEnAltura(mantaRaya, pos, 16f, 22f);
        mantaRaya.Require<Objetivos>().dir = DirAleatoria();
        SetObjetivo(mantaRaya, -90f, 0.4f, 0.6f);
    }

    internal void ColocarTortugaMarina(Vector3 pos)
    {
        if (tortugaMarina == null) return;
        var o = tortugaMarina.Require<Objetivos>();
        ColocarEnAltura(tortugaMarina, pos, 16f, 22f);
        o.dir = DirAleatoria();
        if (o.dir == -1) tortugaMarina.Rotate(Vector3.UnitY, 180f);
        o.speed = Random.Range(0.2f, 0.5f) * o.dir;
    }

    /// <summary>A place around <paramref name="pos"/>, then a height drawn in a range that does not depend on the bed.</summary>
    private void ColocarEnAltura(SceneObject objetivo, Vector3 pos, float yMin, float yMax)
    {
        Vector2 lugar = Alrededor(pos, RadioInicial);
        float y = Random.Range(yMin, yMax);
        objetivo.Position = new Vector3(lugar.X, y, lugar.Y);
    }

    internal void ColocarCangrejo(Vector3 pos)
    {
        if (cangrejo == null) return;
        float fondo = SondearEn(cangrejo, Alrededor(pos, 30f));
        cangrejo.Position = cangrejo.Position with { Y = fondo + 1f };
        cangrejo.Rotate(Vector3.UnitY, Random.Range(0, 360));
    }

    internal void ColocarKrill(Vector3 pos)
    {
        if (krill == null) return;
        var o = krill.Require<Objetivos>();
        float fondo = SondearEn(krill, Alrededor(pos, 30f));
        krill.Position = krill.Position with { Y = fondo + 1f };
        o.altura = 1f;
        o.dir = DirAleatoria();
        if (o.dir == -1) krill.Rotate(Vector3.UnitY, 180f);
        o.speed = Random.Range(0.2f, 0.5f) * o.dir;
        o.cambiar_altura = true;
    }

    internal void ColocarBallena(Vector3 pos)
    {
        if (ballena == null) return;
        ColocarEnAltura(ballena, pos, 14f, 20f);
        ballena.Require<Objetivos>().dir = DirAleatoria();
        SetObjetivo(ballena, 90f, 0.55f, 0.6f);
    }

    internal void ColocarBuzo(Vector3 pos)
    {
        if (buzo == null) return;
        var b = buzo.Require<Buzo>();
        float fondo = SondearEn(buzo, Alrededor(pos, 45f));
        float h = Random.Range(3f, 5f);
        b.altura = h;
        buzo.Position = buzo.Position with { Y = fondo + h };
        buzo.Rotate(Vector3.UnitX, 90f);
        if (traje_buzo != null) traje_buzo.Color = ColorAleatorio.Nuevo(Random);
    }

    internal void ColocarNadadora(Vector3 pos)
    {
        if (nadadora == null) return;
        Vector2 lugar = Alrededor(pos, RadioInicial);
        nadadora.Position = new Vector3(lugar.X, altura_max, lugar.Y);
        nadadora.Require<Objetivos>().dir = DirAleatoria();
        SetObjetivo(nadadora, -90f, 0.4f, 0.6f);
        if (traje_nadadora != null) traje_nadadora.Color = ColorAleatorio.Nuevo(Random);
    }

    internal void ColocarMedusas(Vector3 pos)
    {
        foreach (var medusa in Medusas)
        {
            var m = medusa.Require<Medusa>();
            m.dir = DirAleatoria();
            m.speed = Random.Range(0.15f, 0.3f);
            float fondo = SondearEn(medusa, Alrededor(pos, RadioInicial));
            medusa.Position = medusa.Position with { Y = Random.Range(fondo + 2f, 20f) };
            EscalarYGirarMedusa(medusa);
        }
    }

    /// <summary>A jellyfish's size and its tilted, upside-down pose: the scale, then the three angles, in that order.</summary>
    private void EscalarYGirarMedusa(SceneObject medusa)
    {
        float s = Random.Range(0.7f, 1f);
        medusa.LocalScale = new Vector3(s, s, s);
        int x = Random.Range(-30, 30);
        int y = Random.Range(0, 360);
        int z = Random.Range(150, 210);
        medusa.EulerAngles = new Vector3(x, y, z);
    }

    internal void ColocarBurbujas(Vector3 pos)
    {
        foreach (var burbuja in Burbujas)
        {
            Vector2 lugar = Alrededor(pos, RadioInicial);
            burbuja.Position = new Vector3(lugar.X, 0f, lugar.Y);
        }
    }
}
