using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Shark;

/// <summary>
/// Rides on the chase camera, after it has moved: a creature (or an octopus's rock, a bubble's beam) that comes
/// right up to the lens, or swims between the camera and the shark close by, fades to a ghost instead of filling
/// the screen, and comes back once it has passed. Each of its renderers eases its own <see cref="MeshRenderer.Fade"/>.
/// The shark itself and the static floor tiles are left alone. The list is made once, at creation; a frame
/// only walks it.
/// </summary>
public sealed class DesvanecerEstorbos : Component, ILateStep
{
    private readonly SceneObject _objetivo;

    // Per faded renderer: its root (whose position is cheap to read), its bounding sphere in its own object's
    // frame, and how far that sphere reaches from the root, to skip far creatures without their matrices.
    private MeshRenderer[] _renderers = [];
    private SceneObject[] _raices = [];
    private Vector3[] _centros = [];
    private float[] _radios = [];
    private float[] _alcances = [];
    private int _cuenta;

    public DesvanecerEstorbos(SceneObject objetivo) => _objetivo = objetivo;

    /// <summary>Whatever comes this near the lens fades, wherever it is.</summary>
    public float Cerca { get; set; } = 1.5f;

    /// <summary>Between the camera and the shark, whatever is this near the camera fades.</summary>
    public float Alcance { get; set; } = 6f;

    /// <summary>The room kept round the line of sight to the shark.</summary>
    public float Holgura { get; set; } = 0.3f;

    /// <summary>How far short of the shark's pivot a thing in the line of sight must be to fade: the prey at its jaws stays.</summary>
    public float AntesDelTiburon { get; set; } = 2f;

    /// <summary>How much of a faded renderer still shows: enough to tell that something is there.</summary>
    public float Minimo { get; set; } = 0.15f;

    /// <summary>How quickly a renderer fades out and back, per second.</summary>
    public float Rapidez { get; set; } = 8f;

    /// <summary>The renderers this camera may fade.</summary>
    public int Cuenta => _cuenta;

    protected override void OnCreate()
    {
        var todos = Scene.Renderers;
        _renderers = new MeshRenderer[todos.Count];
        _raices = new SceneObject[todos.Count];
        _centros = new Vector3[todos.Count];
        _radios = new float[todos.Count];
        _alcances = new float[todos.Count];
        for (int i = 0; i < todos.Count; i++)
        {
            var renderer = todos[i];
            if (renderer.Static || renderer.Material.OverOpenWater) continue;
            var raiz = Raiz(renderer.Object);
            if (raiz == _objetivo || raiz == Object) continue;
            Vector3 centro = renderer.Mesh.BoundsCenter;
            float radio = renderer.Mesh.BoundsRadius;
            Matrix4x4 mundo = renderer.Object.WorldMatrix;
            float escala = MatrixScale.Largest(mundo);
            _renderers[_cuenta] = renderer;
            _raices[_cuenta] = raiz;
            _centros[_cuenta] = centro;
            _radios[_cuenta] = radio;
            _alcances[_cuenta] = Vector3.Distance(Vector3.Transform(centro, mundo), raiz.Position) + radio * escala;
            _cuenta++;
        }
    }

    /// <summary>Everything shows in full again when the chase camera is switched off.</summary>
    protected override void OnDeactivate()
    {
        for (int i = 0; i < _cuenta; i++) _renderers[i].Fade = 1f;
    }

    public void LateStep()
    {
        Vector3 ojo = Object.Position;
        Vector3 tiburon = _objetivo.Position;
        Vector3 vista = tiburon - ojo;
        float largo = vista.Length();
        Vector3 dir = largo > 1e-4f ? vista / largo : Object.Forward;
        float paso = 1f - MathF.Exp(-Rapidez * Time.DeltaTime);
        for (int i = 0; i < _cuenta; i++)
        {
            var renderer = _renderers[i];
            float objetivo = EnMedio(i, ojo, dir, largo) ? Minimo : 1f;
            float fade = renderer.Fade;
            if (fade == objetivo) continue;
            fade += (objetivo - fade) * paso;
            // Back in full means exactly 1, so the renderer goes back to the solid meshes.
            if (fade > 0.995f) fade = 1f;
            renderer.Fade = fade;
        }
    }

    /// <summary>Whether renderer i is at the lens, or in the line of sight to the shark near the camera.</summary>
    private bool EnMedio(int i, Vector3 ojo, Vector3 dir, float largo)
    {
        var renderer = _renderers[i];
        var raiz = _raices[i];
        if (!renderer.Object.ActiveInHierarchy) return false;
        float lejania = MathF.Max(Cerca, MathF.Min(Alcance, largo));
        if (Vector3.Distance(raiz.Position, ojo) - _alcances[i] > lejania) return false;

        Matrix4x4 mundo = renderer.Object.WorldMatrix;
        Vector3 c = Vector3.Transform(_centros[i], mundo);
        float r = _radios[i] * MatrixScale.Largest(mundo);
        Vector3 alCentro = c - ojo;
        float distancia = alCentro.Length() - r;
        if (distancia < Cerca) return true;
        if (distancia > Alcance) return false;
        // Along the line of sight, short of the shark, and near enough to the line to hide it.
        float t = Vector3.Dot(alCentro, dir);
        if (t < 0f || t > largo - AntesDelTiburon) return false;
        return (alCentro - dir * t).Length() < r + Holgura;
    }

    private static SceneObject Raiz(SceneObject obj)
    {
        while (obj.Parent is { } padre) obj = padre;
        return obj;
    }
}
