using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// Makes the objects of the lake's creatures: a root that carries its kind's tag, the behaviour and the bite sphere,
/// and a child that carries the model, turned so that the model's head points the way the creature swims.
/// Each creature's swimming wave starts at its own phase so that a school never beats in step.
/// </summary>
public sealed class FabricaCriaturas
{
    private readonly Scene _scene;
    private readonly int _terreno;
    private int _contador;

    public FabricaCriaturas(Scene scene, int terreno)
    {
        _scene = scene;
        _terreno = terreno;
    }

    /// <summary>A creature that circles the lake's centre with <see cref="Objetivos"/>, following the bed when its kind does.</summary>
    public SceneObject Nadador(string nombre, TipoCriatura tipo, Modelo modelo, float giroModelo, Material? traje = null)
    {
        if (tipo.Comportamiento != Comportamiento.Nadador)
            throw new ArgumentException($"a {tipo.Tag} does not circle the lake's centre", nameof(tipo));
        var obj = Criatura(nombre, tipo, modelo, giroModelo, traje);
        obj.Add(new Objetivos { terreno = _terreno, cambiar_altura = tipo.CambiarAltura });
        return obj;
    }

    /// <summary>
    /// A creature's root and model. <paramref name="giroModelo"/> turns the model about the vertical so that its
    /// head points along the root's swimming direction.
    /// </summary>
    public SceneObject Criatura(string nombre, TipoCriatura tipo, Modelo modelo, float giroModelo, Material? traje = null, SceneObject? parent = null)
    {
        var raiz = _scene.CreateObject(nombre, parent);
        raiz.Tag = tipo.Tag;
        var visual = _scene.CreateObject("modelo", raiz);
        Quaternion giro = Angles.AxisAngle(Vector3.UnitY, giroModelo);
        visual.LocalRotation = giro;
        // A golden-angle spread of phases: neighbours in the school are never in step.
        modelo.Montar(visual, traje, fase: _contador++ * 2.39996f, nombre: nombre);
        raiz.Add(new SphereCollider { Center = Vector3.Transform(modelo.CentroContacto, giro), Radius = modelo.RadioContacto });
        return raiz;
    }
}
