using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// A rock with an octopus: the rock takes a random colour at scene start; each time the rock comes back into
/// the shark's range the octopus is there again (an eaten one too), starts at the height <see cref="altura"/>
/// and settles above the bed, and it circles <see cref="puntoGiro"/> slowly.
/// </summary>
public sealed class RocaPulpo : Component, IFrameStep
{
    public const float VelocidadGiro = 5f;

    public int terreno;
    public SceneObject Roca = null!;
    public SceneObject Pulpo = null!;
    public SceneObject puntoGiro = null!;
    public readonly float altura = 2f;

    public override int StepOrder => StepOrders.Creatures;

    protected override void OnSceneStart()
    {
        var renderer = Roca.Get<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = ColorAleatorio.Nuevo(Random);
    }

    protected override void OnActivate()
    {
        // A meal switches off only the octopus, and nothing else brings it back: the rock's return does, so an
        // octopus eaten on this visit is back on the next one, while one eaten with the shark still near stays gone.
        Pulpo.SetActive(true);
        var p = Pulpo.Position;
        Pulpo.Position = p with { Y = altura };
    }

    public void Step()
    {
        float dt = Time.DeltaTime;
        Pulpo.RotateAround(puntoGiro.Position, puntoGiro.Up, VelocidadGiro * dt);
        SeguirFondo.Aplicar(Pulpo, terreno, altura, dt);
    }
}
