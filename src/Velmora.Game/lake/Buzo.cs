using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// The diver: he circles <see cref="punto_Rotacion"/> at five degrees per second, keeps <see cref="altura"/>
/// above the bed and lets out a puff of bubbles every few seconds, the first two seconds after he starts.
/// </summary>
public sealed class Buzo : Component, IFrameStep
{
    public const float VelocidadGiro = 5f;

    public int terreno;
    public ParticleSystem? Burbujas;
    public SceneObject punto_Rotacion = null!;
    public float altura;
    public int delay;
    public float time_burbujas = 2f;

    public override int StepOrder => StepOrders.Creatures;

    public void Step()
    {
        float dt = Time.DeltaTime;
        Object.RotateAround(punto_Rotacion.Position, Vector3.UnitY, VelocidadGiro * dt);
        SeguirFondo.Aplicar(Object, terreno, altura, dt);
        time_burbujas -= dt;
        if (time_burbujas <= 0f)
        {
            Burbujas?.Play();
            time_burbujas = Random.Range(4.5f, 6.5f);
        }
    }
}
