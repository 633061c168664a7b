using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Ads;
using Velmora.Game.Effects;
using Velmora.Game.Lake;
using Velmora.Game.Leaderboard;
using Velmora.Game.Platform;
using Velmora.Game.Screens;
using Velmora.Game.Shark;

namespace Velmora.Game.Composition;

/// <summary>
/// Builds the game's one scene in code: every object, component and reference that an editor would have
/// authored, in the scene order that fixes the order of their steps.
/// </summary>
public static class EscenaVelmora
{
    public static VelmoraGame Construir(Scene scene, GameServices services)
    {
        // The shark's skins need nothing of the scene: they are painted on other threads while the lake is built,
        // and the shark takes them when its turn comes.
        _ = Task.Run(() => PielesTiburon.Texturas);
        var controlObj = scene.CreateObject("GameControl");
        var gc = controlObj.Add(new GameControl(services));
        EscenaSonido.Construir(scene, services);
        EscenaParticulas.Construir(scene);
        gc.Publicidad = scene.CreateObject("AdsController").Add(new AdsController(services));

        EscenaLago.Construir(scene);
        OrillasLago.Construir(scene);
        gc.terreno = 1 << EscenaLago.CapaTerreno;
        EscenaPoblacion.Construir(scene, gc);

        var tiburon = scene.CreateObject("Player");
        tiburon.Tag = "Player";
        tiburon.Position = RelieveLago.InicioTiburon;
        tiburon.Rotation = Angles.AxisAngle(Vector3.UnitY, 180f); // facing the menu camera
        var player = tiburon.Add(new Player(services));
        tiburon.Add(new Animator());
        var partes = EscenaTiburon.Construir(scene, tiburon);
        // The bite reaches a little beyond the body; the body itself is a slimmer capsule that the bed and shores stop.
        tiburon.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.7f, Height = 4.4f, Axis = Vector3.UnitZ });
        player.cc = tiburon.Add(new CharacterMover { Radius = 0.5f, Height = 4f, Axis = Vector3.UnitZ, LayerMask = gc.terreno });
        player.position_sangre = partes.Boca;
        gc._Player = tiburon;

        // The menu camera's post after a pause or a game over: behind the shark, which then turns to face it.
        var posCamara = scene.CreateObject("pos_camara", tiburon);
        posCamara.LocalPosition = new Vector3(0f, 0.9f, -6.6f);
        posCamara.LocalRotation = Angles.LookRotation(new Vector3(0f, -0.6f, 6.6f), Vector3.UnitY);
        gc.pos_camara = posCamara;

        var camMenu = scene.CreateObject("Cam_GameOver");
        camMenu.Position = RelieveLago.CamaraMenu;
        camMenu.LookAt(GameControl.PosicionPresentacion + new Vector3(0f, 0.3f, 0f));
        camMenu.Add(new Camera { FieldOfView = 55f, Far = 400f });
        gc.Cam_GameOver = camMenu;

        var camPlay = scene.CreateObject("Cam_Play", active: false);
        camPlay.Add(new Camera { FieldOfView = 60f, Far = 400f });
        camPlay.Add(new CamaraSeguimiento(tiburon) { Terreno = gc.terreno });
        camPlay.Add(new DesvanecerEstorbos(tiburon));
        gc.Cam_Play = camPlay;

        var canvas = EscenaUI.Construir(scene, gc, services);
        PonerPiel(scene, gc, partes, camMenu);
        EscenaRecords.EnlazarToast(gc);
        player.texto_puntuacion = gc.texto_puntuacion;
        player.mas_texto_puntuacion = gc.mas_texto_puntuacion;
        player.mas_tx_crono = gc.mas_tx_crono;
        return new VelmoraGame(scene, gc, canvas);
    }

    /// <summary>
    /// Hands the shark's skins to the skin screen, which puts the stored one on at its scene start, before the
    /// first frame, and gives it the two points beside the shark's menu spot that a skin change swims through.
    /// </summary>
    private static void PonerPiel(Scene scene, GameControl gc, PartesTiburon partes, SceneObject camMenu)
    {
        var pantalla = gc.UI_Apariencia.Require<CanvasApariencia>();
        pantalla.Player_Material = partes.Player_Material;
        pantalla.Player_Texturas.AddRange(partes.Texturas);
        pantalla.PosIn = scene.CreateObject("PosIn");
        pantalla.PosOut = scene.CreateObject("PosOut");
        PuntosApariencia.Colocar(pantalla.PosIn, pantalla.PosOut, GameControl.PosicionPresentacion, camMenu);
    }
}
