using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Leaderboard;

/// <summary>
/// The records screen: it sends the player's name, best score and key to the leaderboard and shows the ten rows
/// it answers, the nine best other players and the player's own row, which starts at the bottom and climbs past
/// every row its score reaches (CanvasRecords.Mostrar.cs, CanvasRecords.Animar.cs). It has no close logic of its
/// own: when it has finished it slides its back button in, and the navigation closes it.
/// </summary>
public sealed partial class CanvasRecords : Component
{
    /// <summary>A new run of the records sequence of the live screen.</summary>
    public static Func<IEnumerator<Wait>> NostrarRecords = static () => Nada();

    private readonly GameServices _services;

    public CanvasRecords(GameServices services) => _services = services;

    /// <summary>The panel with the screen's own back button, slid in when the screen has finished.</summary>
    public SceneObject Canvas_3D_BtBack = null!;

    /// <summary>The table's panel, slid in when the table is filled.</summary>
    public SceneObject Canvas_3D_Records = null!;

    /// <summary>
    /// The ten rows in rank order: 0 is first place, 9 the slot of the player's own row. Each carries its
    /// background image on its own object. They are never reordered here; climbing only moves them on screen.
    /// </summary>
    public readonly List<TextInput> InputFields = new();

    public Sprite color_oro = null!;
    public Sprite color_plata = null!;
    public Sprite color_bronce = null!;
    public Sprite color_azul = null!;
    public Sprite color_agua = null!;

    /// <summary>The loading and error notices.</summary>
    public Label Toast = null!;

    /// <summary>Stars for the table settling or the own row climbing.</summary>
    public ParticleSystem estrellas = null!;

    /// <summary>The parsed table, as parallel lists; refilled from each answer, never replaced.</summary>
    public readonly List<int> Cifras = new();
    public readonly List<string> Nombres = new();
    public readonly List<string> Keys = new();

    /// <summary>Each row's home position (its anchored position), in the order of <see cref="InputFields"/>.</summary>
    public readonly List<Vector3> Posiciones = new();

    private IPreferenceStore Prefs => _services.Preferences;

    protected override void OnCreate() => NostrarRecords = Mostrar_Records;

    protected override void OnActivate() => Toast.Object.SetActive(false);

    protected override void OnSceneStart()
    {
        foreach (var campo in InputFields)
        {
            var p = campo.Object.Require<RectTransform>().AnchoredPosition;
            Posiciones.Add(new Vector3(p.X, p.Y, 0f));
        }
        Toast.Object.SetActive(false);
        Object.SetActive(false);
    }

    private static IEnumerator<Wait> Nada()
    {
        yield break;
    }

    internal static void ResetHook() => NostrarRecords = static () => Nada();
}
