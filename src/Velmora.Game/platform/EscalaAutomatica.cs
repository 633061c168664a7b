namespace Velmora.Game.Platform;

/// <summary>
/// Chooses the lake's render scale from each frame's own work time (measured before the wait for the frame cap):
/// down one step as soon as a few frames in a second miss the frame's budget, back up only after a calm spell in
/// which even a pessimistic guess of the larger picture's cost fits, and each time a step up fails within a few
/// seconds the next try waits twice as long, so a load near the edge does not pump between two scales.
/// Plain arithmetic on the numbers it is given, so a test can drive it frame by frame.
/// </summary>
public sealed class EscalaAutomatica
{
    /// <summary>The scales it chooses among, largest first.</summary>
    public static readonly float[] Niveles = [1f, 0.75f, 0.5f];

    /// <summary>The first frames upload meshes and compile programs; they say nothing about the load.</summary>
    public const int FramesCalentamiento = 30;

    /// <summary>Slow frames among the last <see cref="VentanaBajada"/> that make it step down.</summary>
    public const int LentosParaBajar = 2;
    public const int VentanaBajada = 60;

    /// <summary>A frame is slow above this share of the budget (the rest is kept for the present and the system).</summary>
    public const double CuotaLento = 0.9;

    /// <summary>A step up needs the larger picture's guessed work under this share of the budget.</summary>
    public const double CuotaSubida = 0.75;

    /// <summary>Frames at one scale before a step up is first tried, and the longest that wait grows to.</summary>
    public const int CalmaInicial = 180;
    public const int CalmaMaxima = 3600;

    /// <summary>A step down this soon after a step up counts that step up as failed.</summary>
    public const int FallidaAntesDe = 300;

    private readonly double _presupuesto;
    private readonly double[] _trabajos = new double[CalmaMaxima];
    private readonly double[] _orden = new double[CalmaMaxima];
    private int _nivel;
    private int _framesEnNivel;
    private int _framesVistos;
    private int _calma = CalmaInicial;
    private bool _recienSubido;

    /// <param name="presupuestoSegundos">The time one frame may take: 1/60 s at the game's cap.</param>
    public EscalaAutomatica(double presupuestoSegundos = 1.0 / 60.0)
    {
        _presupuesto = presupuestoSegundos;
        // The runtime makes its sorter for doubles on the first sort of the process: let that be here, not in the
        // first step-up try a few seconds into play, where it would be the only allocation of a steady frame.
        Array.Sort(_orden, 0, 2);
    }

    public float Escala => Niveles[_nivel];

    /// <summary>How many times the scale has changed.</summary>
    public int Cambios { get; private set; }

    /// <summary>Frames measured at each of <see cref="Niveles"/>.</summary>
    public int[] FramesPorNivel { get; } = new int[3];

    /// <summary>Takes the work time of the frame just drawn; true when the next frame gets another scale.</summary>
    /// <param name="puntual">
    /// Whether the frame did work that comes once (a first upload, a picture made afresh, the graphics side building
    /// its programs for it): its time says nothing about the load, and a step down for it would be lost for seconds.
    /// </param>
    public bool Medir(double segundosTrabajo, bool puntual = false)
    {
        FramesPorNivel[_nivel]++;
        if (++_framesVistos <= FramesCalentamiento || puntual) return false;
        _trabajos[_framesEnNivel % CalmaMaxima] = segundosTrabajo;
        _framesEnNivel++;

        if (_nivel < Niveles.Length - 1 && LentosRecientes() >= LentosParaBajar)
        {
            // A step up that could not hold: wait longer before the next try.
            if (_recienSubido && _framesEnNivel <= FallidaAntesDe) _calma = Math.Min(CalmaMaxima, _calma * 2);
            return Cambiar(_nivel + 1, subiendo: false);
        }
        if (_recienSubido && _framesEnNivel > FallidaAntesDe)
        {
            // The step up held: the next waits a little less.
            _recienSubido = false;
            _calma = Math.Max(CalmaInicial, _calma / 2);
        }
        if (_nivel > 0 && _framesEnNivel >= _calma && CabeMayor()) return Cambiar(_nivel - 1, subiendo: true);
        return false;
    }

    private int LentosRecientes()
    {
        int n = Math.Min(_framesEnNivel, VentanaBajada), lentos = 0;
        double limite = _presupuesto * CuotaLento;
        for (int i = 1; i <= n; i++)
            if (_trabajos[(_framesEnNivel - i) % CalmaMaxima] > limite) lentos++;
        return lentos;
    }

    /// <summary>
    /// Whether the larger picture would fit: the 98th percentile of the calm spell, scaled by the ratio of the
    /// pictures' areas as if every bit of work were fill (it is not, so the guess errs on the slow side).
    /// </summary>
    private bool CabeMayor()
    {
        int n = Math.Min(_framesEnNivel, _calma);
        for (int i = 0; i < n; i++) _orden[i] = _trabajos[(_framesEnNivel - 1 - i) % CalmaMaxima];
        Array.Sort(_orden, 0, n);
        double p98 = _orden[Math.Min(n - 1, (int)Math.Ceiling(0.98 * n) - 1)];
        float ratio = Niveles[_nivel - 1] / Niveles[_nivel];
        return p98 * ratio * ratio < _presupuesto * CuotaSubida;
    }

    private bool Cambiar(int nivel, bool subiendo)
    {
        _nivel = nivel;
        _framesEnNivel = 0;
        _recienSubido = subiendo;
        Cambios++;
        return true;
    }
}
