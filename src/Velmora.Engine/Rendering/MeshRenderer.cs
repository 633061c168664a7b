namespace Velmora.Engine;

/// <summary>Draws a mesh with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; set; }
    public Material Material { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Beyond this distance from the eye the mesh is not drawn: small things the fog would leave as specks.
    /// Infinity (the default) draws it as far as the fog lets anything show.
    /// </summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The swimming motion that bends the mesh by its motion weights; null draws the mesh as it is.</summary>
    public VertexMotion? Motion { get; set; }
}
