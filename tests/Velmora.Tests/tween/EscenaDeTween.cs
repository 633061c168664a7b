using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Tween;

/// <summary>
/// The smallest scene a tween needs: a canvas with one panel (rectangle and group), a cube with a
/// mesh renderer, and a controller object whose component starts the tweens, as a screen would.
/// Frames run at a fixed 1/60 second.
/// </summary>
internal sealed class EscenaDeTween
{
    public const float Dt = 1f / 60f;

    private readonly Lanzador _lanzador;

    public EscenaDeTween(bool panelActivo = true, bool cuboActivo = true)
    {
        Scene = new Scene(new GameRandom(1234));
        var canvas = Scene.CreateObject("Canvas");
        canvas.Add(new Canvas(new Vector2(1280, 720)));
        Panel = Scene.CreateObject("Panel", canvas, panelActivo);
        Rect = Panel.Add(new RectTransform());
        Grupo = Panel.Add(new CanvasGroup());
        Cubo = Scene.CreateObject("Cubo", active: cuboActivo);
        Material = new Material("Cubo", new Rgba(0.2f, 0.4f, 0.6f, 1f));
        Cubo.Add(new MeshRenderer(TrianguloDePrueba(), Material));
        _lanzador = Scene.CreateObject("Control").Add(new Lanzador());
        Scene.Load();
    }

    public Scene Scene { get; }
    public SceneObject Panel { get; }
    public RectTransform Rect { get; }
    public CanvasGroup Grupo { get; }
    public SceneObject Cubo { get; }
    public Material Material { get; }

    /// <summary>Starts the routine from the controller, so its first step runs now, in the caller's frame.</summary>
    public Sequence Lanzar(IEnumerator<Wait> rutina) => _lanzador.StartSequence(rutina);

    public void Frame() => Scene.RunFrame(Dt);

    /// <summary>
    /// Runs frames until the sequence ends, calling <paramref name="enCadaFrame"/> after each frame with
    /// the frame's number (1 for the first frame after the start). Returns the frame in which it ended.
    /// </summary>
    public int HastaQueTermine(Sequence secuencia, Action<int>? enCadaFrame = null, int maximo = 600)
    {
        for (int frame = 1; frame <= maximo; frame++)
        {
            Frame();
            enCadaFrame?.Invoke(frame);
            if (!secuencia.IsRunning) return frame;
        }
        throw new Xunit.Sdk.XunitException($"The tween was still running after {maximo} frames.");
    }

    private static Mesh TrianguloDePrueba() =>
        new("Triangulo", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], null, null, [0, 1, 2]);

    private sealed class Lanzador : Component { }
}
