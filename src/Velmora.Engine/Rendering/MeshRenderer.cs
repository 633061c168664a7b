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
    /// How much of the renderer shows, 0..1, over its material's own alpha: below 1 it is drawn with the
    /// transparent meshes, blended; at 0 it is not drawn. The chase camera fades what comes between it and the
    /// shark; every renderer of a material keeps its own.
    /// </summary>
    public float Fade { get; set; } = 1f;

    /// <summary>
    /// Beyond this distance from the eye the mesh is not drawn: small things the fog would leave as specks.
    /// Infinity (the default) draws it as far as the fog lets anything show.
    /// </summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// The mesh is drawn only from this distance on: a coarse copy that takes over from a detailed one whose
    /// <see cref="DrawDistance"/> is the same, so exactly one of the two shows. Both distances are measured to the
    /// mesh's nearest possible point.
    /// </summary>
    public float DrawBeyond { get; set; }

    /// <summary>
    /// Whatever the host that draws this renderer keeps with it between frames (its uploaded mesh, say), so that
    /// it need not look it up again every frame. The game leaves it alone.
    /// </summary>
    public object? HostData { get; set; }

    /// <summary>The swimming motion that bends the mesh by its motion weights; null draws the mesh as it is.</summary>
    public VertexMotion? Motion { get; set; }

    /// <summary>
    /// The object never moves, turns or scales once it is first drawn, and the renderer keeps its mesh: the host
    /// may work out its world matrix and bounds once, and skip it together with the other static renderers of its
    /// object with one test. Visibility, the object's activity and the swimming motion still count every frame.
    /// </summary>
    public bool Static { get; set; }
}
