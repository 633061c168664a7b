using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// One mesh of a model. A suit part is drawn with the suit material that the lake recolours at each placement; a
/// transparent part (a jellyfish's bell) is blended by its vertex alpha after the solid meshes.
/// </summary>
public sealed record ParteModelo(Mesh Mesh, bool EsTraje = false, bool Transparente = false);

/// <summary>
/// A creature's procedural model: its meshes, the wave that makes it swim (bending each mesh by its motion
/// weights) and the sphere the shark's bite must touch. One model serves every creature of its kind.
/// </summary>
public sealed class Modelo
{
    public Modelo(IReadOnlyList<ParteModelo> partes) => Partes = partes;

    public IReadOnlyList<ParteModelo> Partes { get; }

    /// <summary>The swimming wave; see <see cref="VertexMotion"/> for what each number does.</summary>
    public Vector3 Amplitud { get; init; }
    public float Frecuencia { get; init; } = 1f;
    public float NumeroOnda { get; init; }

    /// <summary>The bite sphere in the model's own frame.</summary>
    public Vector3 CentroContacto { get; init; }
    public float RadioContacto { get; init; } = 0.5f;

    /// <summary>
    /// Puts the model on an object: a renderer per part, each with its own material (the suit parts with
    /// <paramref name="traje"/>), all bent by one wave that starts at <paramref name="fase"/>. The bite sphere
    /// (<see cref="CentroContacto"/>, <see cref="RadioContacto"/>) belongs on the creature's root, which the caller owns.
    /// </summary>
    public VertexMotion? Montar(SceneObject obj, Material? traje = null, float fase = 0f, string nombre = "criatura")
    {
        VertexMotion? motion = Amplitud == Vector3.Zero ? null : new VertexMotion
        {
            Amplitude = Amplitud,
            Frequency = Frecuencia,
            WaveNumber = NumeroOnda,
            Phase = fase,
        };
        foreach (var parte in Partes)
        {
            var material = parte.EsTraje && traje != null ? traje : new Material(nombre, Rgba.White) { Transparent = parte.Transparente };
            obj.Add(new MeshRenderer(parte.Mesh, material) { Motion = parte.Mesh.HasMotion ? motion : null });
        }
        return motion;
    }
}
