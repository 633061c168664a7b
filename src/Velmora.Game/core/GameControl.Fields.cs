using Velmora.Engine;
using Velmora.Game.Ads;

namespace Velmora.Game;

/// <summary>The references the scene hands to the scene controller, in the order the controller's work uses them.</summary>
public sealed partial class GameControl
{
    // The life of a game.
    public AdsController Publicidad = null!;
    public bool mostrarOnPlay = true;
    public SceneObject Cam_Play = null!;
    public SceneObject Cam_GameOver = null!;
    public SceneObject _Player = null!;
    public SceneObject pos_camara = null!;
    public Animator animatorPlayer = null!;
    public bool atacarCristal = true;

    // The lake's population.
    public int terreno;
    public List<SceneObject> Anclas = new();
    public List<SceneObject> Burbujas = new();
    public List<SceneObject> Peces = new();
    public List<SceneObject> Pulpos = new();
    public List<SceneObject> Medusas = new();
    public SceneObject? mantaRaya, tortuga, tortugaMarina, ballena, cangrejo, krill, nadadora;
    public Material? traje_nadadora;
    public SceneObject? buzo;
    public Material? traje_buzo;

    // The screens.
    public SceneObject UI_Menu = null!, UI_Creditos = null!, UI_ComoJugar = null!, UI_Apariencia = null!, UI_Market = null!,
        UI_Configurar = null!, UI_Joysticks = null!, UI_BtBack = null!, UI_BtPlay = null!, UI_Nombre = null!,
        UI_Fondo = null!, UI_Records = null!;
    public Label Toast = null!;
    public SceneObject UI_Juego = null!;
    public Label texto_puntuacion = null!;
    public Label tx_crono = null!;
    public Label mas_texto_puntuacion = null!, mas_tx_crono = null!;
    public SceneObject UI_GameOver = null!;
    public Label tx_puntos = null!, tx_mejorScore = null!;
    /// <summary>The plate over the best score while it waits to be written, and its text.</summary>
    public SceneObject UI_MejorSinGuardar = null!;
    public Label tx_mejorSinGuardar = null!;
    public SceneObject UI_Texto3D = null!;
    public Label tx_texto3D = null!;
    public SceneObject Cristal = null!;
    public Image img_sonido = null!;
    public Sprite img_sonido_on = null!, img_sonido_off = null!;

    /// <summary>The top height of the lake population.</summary>
    public readonly float altura_max = 23.4f;

    /// <summary>The two swimming directions a creature draws from.</summary>
    public readonly int[] dir_aleatoria = { -1, 1 };

    public float time_upload_1;
    public float time_upload_2 = 0.5f;
}
