using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Shark;

/// <summary>
/// The chase camera: it follows the shark from behind and above, easing towards its post so that turns feel
/// smooth, and looks a little ahead of the shark's nose. When it is switched on it starts at its post.
/// <para>
/// It stays in the water whatever the shark does. Its post is lifted over the bed and kept under the surface;
/// then a ray from the shark's pivot towards the post finds the bed, a shore or the island in between, and the
/// camera comes in along that ray to keep a margin short of it (never nearer the shark than
/// <see cref="DistanciaMinima"/>). It comes in at once, so no wall is ever seen through, and goes back out
/// gently, so a ray that grazes a ridge does not make it jitter. A last push keeps a sphere of
/// <see cref="Margen"/> about it out of every solid, and its clearance over the bed. The point it looks at stops short of a wall ahead of the
/// nose and stays under the surface, so a shark pressed against a shore or swimming at the top shows itself and
/// open water rather than a screen of mud or of the surface's underside.
/// </para>
/// </summary>
public sealed class CamaraSeguimiento : Component, ILateStep
{
    private readonly SceneObject _objetivo;

    // The post as it eases after the shark, before anything is in its way.
    private Vector3 _libre;

    // The share of the way from the pivot to the post that the camera may go: cut at once by what is in the way,
    // eased back out to 1, where it stands at its post.
    private float _alcance = 1f;

    // How far ahead of the nose it looks, shortened by a wall ahead.
    private float _adelanto;

    public CamaraSeguimiento(SceneObject objetivo) => _objetivo = objetivo;

    public float Distancia { get; set; } = 7f;
    public float Altura { get; set; } = 2.1f;
    public float Adelanto { get; set; } = 4f;

    /// <summary>How quickly the camera closes on its post, per second.</summary>
    public float Suavidad { get; set; } = 4f;

    /// <summary>How quickly it goes back out once what was in the way has gone, per second.</summary>
    public float Retorno { get; set; } = 2f;

    /// <summary>The layers of the bed and the shores, which the camera keeps out of.</summary>
    public int Terreno { get; set; }

    /// <summary>The highest the camera goes: just under the water's surface.</summary>
    public float Techo { get; set; } = 23.5f;

    /// <summary>The highest point it looks at, so that near the top the view holds water, not the surface's underside.</summary>
    public float TechoMirada { get; set; } = 22.5f;

    /// <summary>The least clearance it keeps over the bed.</summary>
    public float SobreFondo { get; set; } = 1.2f;

    /// <summary>The room it keeps from a wall or the bed in the way, and the radius of the sphere kept out of them.</summary>
    public float Margen { get; set; } = 0.6f;

    /// <summary>The nearest it comes to the shark's pivot when something is in the way.</summary>
    public float DistanciaMinima { get; set; } = 3f;

    protected override void OnActivate()
    {
        _libre = Post();
        _alcance = 1f;
        _adelanto = Adelanto;
        Colocar(1f, 1f);
    }

    public void LateStep()
    {
        float dt = Time.DeltaTime;
        Colocar(1f - MathF.Exp(-Suavidad * dt), 1f - MathF.Exp(-Retorno * dt));
    }

    /// <summary>Behind and above the shark, lifted over the bed and kept under the surface.</summary>
    private Vector3 Post()
    {
        Vector3 post = _objetivo.Position - _objetivo.Forward * Distancia + Vector3.UnitY * Altura;
        return SobreElLecho(post);
    }

    private void Colocar(float k, float vuelta)
    {
        _libre = Vector3.Lerp(_libre, Post(), k);
        Vector3 pivote = Pivote();
        Vector3 hacia = _libre - pivote;
        float lejos = hacia.Length();
        Vector3 p = _libre;
        if (Terreno != 0 && lejos > 1e-4f)
        {
            Vector3 dir = hacia / lejos;
            float libre = 1f;
            if (Scene.Physics.Raycast(pivote, dir, out var hit, lejos + Margen, Terreno))
                libre = MathF.Max(MathF.Min(lejos, hit.Distance - Margen), MathF.Min(DistanciaMinima, lejos)) / lejos;
            _alcance = libre < _alcance ? libre : _alcance + (libre - _alcance) * vuelta;
            if (_alcance > 0.999f) _alcance = 1f;
            p = _alcance < 1f ? pivote + hacia * _alcance : _libre;
            p = SobreElLecho(FueraDeLoSolido(p));
        }
        Object.Position = p;
        Object.LookAt(Mirada(pivote));
    }

    /// <summary>The shark's pivot as the camera's rays start from it: in the water even when the shark's back is out.</summary>
    private Vector3 Pivote()
    {
        Vector3 p = _objetivo.Position;
        return new Vector3(p.X, MathF.Min(p.Y, Techo), p.Z);
    }

    /// <summary>
    /// Ahead of the nose, but not beyond a wall or the bed ahead of it, and never up at the surface: a shark
    /// climbing there is looked at rather than the water's underside ahead of it.
    /// </summary>
    private Vector3 Mirada(Vector3 pivote)
    {
        Vector3 forward = _objetivo.Forward;
        Vector3 desde = _objetivo.Position;
        desde.Y = MathF.Min(desde.Y, AnimacionTiburon.AlturaVisibleMaxima);
        float adelanto = Adelanto;
        if (Terreno != 0 && Scene.Physics.Raycast(pivote, forward, out var hit, Adelanto, Terreno))
            adelanto = MathF.Max(0f, hit.Distance - Margen);
        if (forward.Y > 1e-4f) adelanto = MathF.Min(adelanto, MathF.Max(0f, (TechoMirada - desde.Y) / forward.Y));
        // Shortened briskly, lengthened gently: the view swings off a wall and back rather than jumping.
        float rapidez = adelanto < _adelanto ? 2f * Suavidad : Retorno;
        _adelanto += (adelanto - _adelanto) * (1f - MathF.Exp(-rapidez * Time.DeltaTime));
        Vector3 mira = desde + forward * _adelanto;
        return new Vector3(mira.X, MathF.Min(mira.Y, TechoMirada), mira.Z);
    }

    /// <summary>Lifted to keep its clearance over the bed below it, and kept under the surface.</summary>
    private Vector3 SobreElLecho(Vector3 p)
    {
        float y = MathF.Min(p.Y, Techo);
        if (Terreno != 0 && Scene.Physics.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 400f, Terreno))
            y = MathF.Max(y, hit.Point.Y + SobreFondo);
        return new Vector3(p.X, MathF.Min(y, Techo), p.Z);
    }

    /// <summary>Pushed out of the bed and the shores by a sphere of <see cref="Margen"/>.</summary>
    private Vector3 FueraDeLoSolido(Vector3 p)
    {
        if (Scene.Physics.ResolveOverlap(new ShapePose(p, p, Margen), Terreno, out var push)) p += push;
        return p;
    }
}
