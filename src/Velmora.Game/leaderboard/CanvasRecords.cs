using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The records screen. Until the leaderboard talks to its service the table stays empty: opening the screen
/// only slides its back button in, as the finished table would.
/// </summary>
public sealed class CanvasRecords : Component
{
    /// <summary>A new run of the records sequence of the live screen.</summary>
    public static Func<IEnumerator<Wait>> NostrarRecords = static () => Nada();

    public SceneObject Canvas_3D_BtBack = null!;
    public SceneObject Canvas_3D_Records = null!;
    public Label Toast = null!;

    protected override void OnCreate() => NostrarRecords = Mostrar_Records;

    protected override void OnActivate() => Toast.Object.SetActive(false);

    protected override void OnSceneStart()
    {
        Toast.Object.SetActive(false);
        Object.SetActive(false);
    }

    internal IEnumerator<Wait> Mostrar_Records()
    {
        StartSequence(Curvas.MoverLeft_UI(Canvas_3D_BtBack, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
        yield break;
    }

    private static IEnumerator<Wait> Nada()
    {
        yield break;
    }

    internal static void ResetHook() => NostrarRecords = static () => Nada();
}
