using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the game's one scene in code: every object, component and reference that an editor would have
/// authored, in the scene order that fixes the order of their steps.
/// </summary>
public static class EscenaVelmora
{
    /// <summary>Where the shark waits before the intro glide brings it to the menu camera.</summary>
    public static readonly Vector3 InicioTiburon = new(0f, 1f, -236f);

    /// <summary>The menu camera's post for the intro: in front of the shark's intro spot, a little above it.</summary>
    public static readonly Vector3 CamaraMenu = new(1.1f, 4.9f, -273.6f);

    public static VelmoraGame Construir(Scene scene, GameServices services)
    {
        var controlObj = scene.CreateObject("GameControl");
        var gc = controlObj.Add(new GameControl(services));
        EscenaSonido.Construir(scene);
        gc.Publicidad = scene.CreateObject("AdsController").Add(new AdsController());

        EscenaLago.Construir(scene);
        OrillasLago.Construir(scene);
        gc.terreno = 1 << EscenaLago.CapaTerreno;
        EscenaPoblacion.Construir(scene, gc);

        var tiburon = scene.CreateObject("Player");
        tiburon.Tag = "Player";
        tiburon.Position = InicioTiburon;
        tiburon.Rotation = Angles.AxisAngle(Vector3.UnitY, 180f); // facing the menu camera
        tiburon.Add(new Player());
        tiburon.Add(new Animator());
        EscenaTiburon.Construir(scene, tiburon);
        tiburon.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.7f, Height = 4.4f, Axis = Vector3.UnitZ });
        gc._Player = tiburon;

        // The menu camera's post after a pause or a game over: behind the shark, which then turns to face it.
        var posCamara = scene.CreateObject("pos_camara", tiburon);
        posCamara.LocalPosition = new Vector3(0f, 0.9f, -6.6f);
        posCamara.LocalRotation = Angles.LookRotation(new Vector3(0f, -0.6f, 6.6f), Vector3.UnitY);
        gc.pos_camara = posCamara;

        var camMenu = scene.CreateObject("Cam_GameOver");
        camMenu.Position = CamaraMenu;
        camMenu.LookAt(GameControl.PosicionPresentacion + new Vector3(0f, 0.3f, 0f));
        camMenu.Add(new Camera { FieldOfView = 55f, Far = 400f });
        gc.Cam_GameOver = camMenu;

        var camPlay = scene.CreateObject("Cam_Play", active: false);
        camPlay.Add(new Camera { FieldOfView = 60f, Far = 400f });
        camPlay.Add(new CamaraSeguimiento(tiburon));
        gc.Cam_Play = camPlay;

        var canvas = EscenaUI.Construir(scene, gc);
        return new VelmoraGame(scene, gc, canvas);
    }
}
