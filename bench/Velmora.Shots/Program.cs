using System.Numerics;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Desktop.Text;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Lake;
using Velmora.Game.Platform;
using Velmora.Game.Shark;

// Pictures of the chase camera where it has the hardest time: the real window and renderer, a game running, the
// shark put in a chosen spot and then left to swim as the scene plays it.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Velmora.Shots -- orilla FILE.png
// Places: orilla (swims hands off into the outer shore), isla (into the island's wall), pendiente (nose held
// down into a slope), superficie (at the surface), algas (the camera through kelp), pez (a fish in the line of sight), manos-fuera-10s, -30s and -70s (hands off from Play).
if (args.Length != 2 || !Lugares.Todos.TryGetValue(args[0], out var lugar))
{
    Console.Error.WriteLine($"usage: Velmora.Shots PLACE FILE.png   (places: {string.Join(", ", Lugares.Todos.Keys)})");
    return 2;
}
if (!DisplayCheck.TryFindDisplay(out string? problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

string data = Directory.CreateTempSubdirectory("velmora-shots-").FullName;
try
{
    using var window = GameWindow.Open();
    Raylib_cs.Raylib.SetTargetFPS(0);
    using var regular = GameFont.Load(bold: false);
    using var bold = GameFont.Load(bold: true);
    using var renderer = new FrameRenderer(regular, bold);
    using var audio = DesktopAudio.Open();
    var controls = new DesktopControls();
    var share = new ShareOverlay();
    var app = new DesktopAppHost(false, new LinkOpener(share.PostUnopenedLink));
    var store = new FilePreferenceStore(data);
    store.SetInt(PreferenceKeys.MostrarComoJugar, 0);
    // The headless adverts and consent (nothing drawn over the lake, the consent taken as given) and no leaderboard:
    // the shots are of the lake alone.
    var mainThread = new MainThreadQueue();
    var services = new GameServices(store, app, controls, new EmulatedHostBridge(share), new ClienteHttpSinServicio())
    {
        MainThread = mainThread,
        Advertising = new HeadlessAdvertising(mainThread),
        Consent = new HeadlessConsent(mainThread),
    };
    var game = VelmoraGame.Build(services);
    game.PlayWhenMenuShows();
    var scene = game.Scene;
    scene.TextMeasure = new FontTextMeasure(regular, bold);
    scene.Audio = audio;
    scene.Input = controls;
    var loop = new WindowLoop(scene, renderer, audio, data, () => app.QuitRequested);

    const float Paso = 1f / 60f;
    for (int i = 0; i < 10 * 60 && Global.estado != Global.Estado.play; i++) loop.Frame(Paso);
    if (Global.estado != Global.Estado.play)
    {
        Console.Error.WriteLine("the game never started");
        return 1;
    }
    var tiburon = game.Control._Player;
    var player = tiburon.Require<Player>();
    if (lugar.Inicio is { } inicio)
    {
        tiburon.Position = inicio;
        player.camaraPitchX = lugar.Rumbo;
        player.camaraPitchY = lugar.Cabeceo;
    }
    // The stick is the place's own: nothing the window's keys or mouse say reaches the shark.
    Joystick.GetAxis = eje => eje == "Vertical" ? lugar.Palanca : 0f;
    int frames = (int)(lugar.Segundos / Paso);
    // A fish held a quarter of the way from the camera to the shark, where it would fill the view, once the
    // camera has settled behind the shark (held at once, it would be put in the shark's jaws).
    var pez = lugar.PezEnMedio ? game.Control.Peces.First(p => p.ActiveInHierarchy) : null;
    var camaraJuego = game.Control.Cam_Play;
    for (int i = 1; i <= frames; i++)
    {
        if (pez != null && i > 30) pez.Position = Vector3.Lerp(camaraJuego.Position, tiburon.Position, 0.25f) + Vector3.UnitY * 0.3f;
        if (i < frames) loop.Frame(Paso);
    }
    bool saved = loop.Frame(Paso, Path.GetFullPath(args[1]));
    var camara = game.Control.Cam_Play.Position;
    Console.WriteLine($"{args[0]}: shark at {tiburon.Position}, pitch {player.camaraPitchY:0}, camera at {camara}, bed under the camera {RelieveLago.Altura(camara.X, camara.Z):0.00}");
    return saved ? 0 : 1;
}
finally
{
    Directory.Delete(data, recursive: true);
}

/// <summary>
/// A spot to start the shark from (none: where the game starts it), its heading and pitch, the stick's vertical axis
/// held meanwhile, how long it swims, and whether a fish is held in the line of sight.
/// </summary>
internal sealed record Lugar(Vector3? Inicio, float Rumbo, float Cabeceo, float Palanca, float Segundos, bool PezEnMedio = false);

internal static class Lugares
{
    private static Vector3 SobreElLecho(float x, float z, float alto) => new(x, MathF.Min(RelieveLago.Altura(x, z) + alto, 20f), z);

    // Headings: 0 swims towards +z, 180 towards -z, 90 towards +x.
    public static readonly Dictionary<string, Lugar> Todos = new()
    {
        ["orilla"] = new(SobreElLecho(0f, -455f, 4f), 180f, 0f, 0f, 8f),
        ["isla"] = new(SobreElLecho(0f, -185f, 4f), 0f, 0f, 0f, 6f),
        ["pendiente"] = new(SobreElLecho(0f, -190f, 8f), 0f, 40f, -1f, 4f),
        ["superficie"] = new(new Vector3(20f, 24.5f, -300f), 60f, -25f, 0f, 3f),
        // Low over the intro basin, so that the camera behind sweeps through a stand of kelp.
        ["algas"] = new(SobreElLecho(14.5f, -252f, 5f), 0f, 0f, 0f, 3.4f),
        // Over the intro basin with a fish held between the camera and the shark.
        ["pez"] = new(new Vector3(0f, 10f, -285f), 0f, 0f, 0f, 2f, PezEnMedio: true),
        // Hands off from Play: the shark swims to the island's shore, glances off it and roams on.
        ["manos-fuera-10s"] = new(null, 0f, 0f, 0f, 10f),
        ["manos-fuera-30s"] = new(null, 0f, 0f, 0f, 30f),
        ["manos-fuera-70s"] = new(null, 0f, 0f, 0f, 70f),
    };
}
