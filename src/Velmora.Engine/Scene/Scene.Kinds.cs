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
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<AudioSource> _audioSources = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Canvas> Canvases => _canvases;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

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

    /// <summary>
    /// Moves the swimming motion of every renderer on an effectively active object on by this frame's scaled time,
    /// once a frame even where several renderers share one motion (a swimmer's body and her suit).
    /// </summary>
    private void AdvanceMotions()
    {
        float dt = Time.DeltaTime;
        long frame = Time.FrameCount;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.Motion is { } motion && motion.AdvancedFrame != frame && renderer.Object.ActiveInHierarchy)
            {
                motion.AdvancedFrame = frame;
                motion.Advance(dt);
            }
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
            case ParticleSystem particles: _particleSystems.Add(particles); break;
            case Collider collider: Physics.Add(collider); break;
            case AudioSource source: _audioSources.Add(source); break;
        }
    }
}
