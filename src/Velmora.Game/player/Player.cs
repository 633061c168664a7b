using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Game.Shark;

/// <summary>
/// The shark's own component. While a game runs it swims forward at a steady speed and the player turns it
/// (yaw) and tips it up or down (pitch) with the on-screen joystick or by tilting; it eats what its trigger
/// touches (see the feeding half of this class).
/// </summary>
public sealed partial class Player : Component, IFrameStep, ITriggerReceiver
{
    /// <summary>Levels the shark and keeps its heading; set by the live shark at creation.</summary>
    public static Action ColocarPlayerCamara = static () => { };

    /// <summary>The water's surface lies at 24: the shark may break it by half a unit, no more.</summary>
    public const float AlturaMaxima = 24.5f;

    public const float PitchLimite = 70f;

    private readonly GameServices _services;

    public Player(GameServices services) => _services = services;

    public CharacterMover cc = null!;
    public Label texto_puntuacion = null!;
    public Label mas_texto_puntuacion = null!;
    public Label mas_tx_crono = null!;
    public readonly Queue<(int puntos, int segundos)> ListaPuntosSegundos = new();
    public bool activadoList;
    public SceneObject position_sangre = null!;
    public float velocidadTraslate = 5f;
    public readonly float normalVelocidadTraslate = 5f;
    public readonly float velocidad_acelerometro = 60f;
    public readonly float velocidad_joystick = 40f;
    public float Horizontal;
    public float Vertical;
    public float camaraPitchX;
    public float camaraPitchY;
    public int multiplicador = 1;
    public Animator animator = null!;
    public float rotar = 0.5f;

    public override int StepOrder => StepOrders.Player;

    private IPreferenceStore Prefs => _services.Preferences;

    protected override void OnCreate() => ColocarPlayerCamara = ColocarPlayerEnLaCamara;

    protected override void OnSceneStart()
    {
        animator = Object.Require<Animator>();
        animator.SetFloat("rotar", rotar);
    }

    public void Step()
    {
        if (Global.estado != Global.Estado.play) return;
        float dt = Time.DeltaTime;
        LeerControl(dt);
        Dirigir(dt);
    }

    /// <summary>This frame's yaw and pitch steps, in degrees, from the chosen control.</summary>
    private void LeerControl(float dt)
    {
        if (Prefs.GetString(PreferenceKeys.Control) == PreferenceKeys.ControlAcelerometro)
        {
            // The phone is held tipped back about 30 degrees: that pose reads as level.
            Vector3 a = _services.Dispositivo.Aceleracion;
            float tx = a.X;
            float ty = 0.8660254f * a.Y - 0.5f * a.Z;
            Horizontal = tx * dt * velocidad_acelerometro;
            Vertical = ty * dt * velocidad_acelerometro;
        }
        else
        {
            Horizontal = Joystick.GetAxis("Horizontal") * dt * velocidad_joystick * Prefs.GetInt(PreferenceKeys.JoystickEjeX);
            Vertical = Joystick.GetAxis("Vertical") * dt * velocidad_joystick * Prefs.GetInt(PreferenceKeys.JoystickEjeY);
        }
    }

    private void Dirigir(float dt)
    {
        camaraPitchX += Horizontal;
        camaraPitchY = Math.Clamp(camaraPitchY - Vertical, -PitchLimite, PitchLimite);
        var obj = Object;
        obj.Rotation = Orientacion(camaraPitchY, camaraPitchX);

        // The body bends into the turn while the stick is held sideways and straightens once it is let go.
        rotar += Horizontal / 50f;
        if (Horizontal == 0f) rotar += (0.5f - rotar) * Math.Clamp(dt, 0f, 1f);
        else rotar = Math.Clamp(rotar, 0f, 1f);
        animator.SetFloat("rotar", rotar);

        cc.Move(obj.Forward * (velocidadTraslate * dt));

        // Met a shore or a steep bank: the heading turns along it, so the shark glances off instead of staying
        // pressed against it. In open water the mover is pushed by nothing and this turns nothing.
        camaraPitchX += RoceOrilla.Giro(cc.LastPush, camaraPitchX, dt);

        // With the stick near the centre the shark levels out by itself; the rotation shows it next frame.
        if (Vertical > -0.2f && Vertical < 0.2f)
            camaraPitchY += (0f - camaraPitchY) * Math.Clamp(0.5f * dt, 0f, 1f);

        Vector3 p = obj.Position;
        if (p.Y > AlturaMaxima) obj.Position = new Vector3(p.X, AlturaMaxima, p.Z);
    }

    /// <summary>The shark's rotation for a pitch (positive points the nose down) and a yaw, without roll.</summary>
    public static Quaternion Orientacion(float pitch, float yaw) => Angles.FromEuler(new Vector3(pitch, yaw, 0f));

    /// <summary>Puts the shark level on its stored heading, its body straight.</summary>
    public void ColocarPlayerEnLaCamara()
    {
        rotar = 0.5f;
        camaraPitchY = 0f;
        Object.Rotation = Orientacion(0f, camaraPitchX);
    }

    /// <summary>
    /// A speed boost: the multiplier, the tail's beat and the speed change at once and return to normal after
    /// <paramref name="delay"/> seconds. Boosts do not stack: each writes its values at its start and the normal
    /// ones at its end, whatever other boost is still running.
    /// </summary>
    public IEnumerator<Wait> FastSwim(int multiplicar, float speedAnimator, float speed, float delay)
    {
        multiplicador = multiplicar;
        animator.Speed = speedAnimator;
        velocidadTraslate = speed;
        yield return Wait.Seconds(delay);
        multiplicador = 1;
        animator.Speed = 1f;
        velocidadTraslate = normalVelocidadTraslate;
    }

    internal static void ResetHooks() => ColocarPlayerCamara = static () => { };
}
