namespace Velmora.Engine;

/// <summary>
/// Lists of the components that hosts look for every frame (cameras, renderers, lights, canvases, colliders),
/// kept as they are added so that drawing and contacts walk a list instead of the whole scene.
/// </summary>
public sealed partial class Scene
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Canvas> _canvases = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The camera that draws the frame: the first camera, in scene order, on an effectively active object.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].Object.ActiveInHierarchy) return _cameras[i];
            return null;
        }
    }

    private void RegisterKind(Component component)
    {
        switch (component)
        {
            case Camera camera: _cameras.Add(camera); break;
            case MeshRenderer renderer: _renderers.Add(renderer); break;
            case Light light: _lights.Add(light); break;
            case Canvas canvas: _canvases.Add(canvas); break;
            case Collider collider: Physics.Add(collider); break;
        }
    }
}
