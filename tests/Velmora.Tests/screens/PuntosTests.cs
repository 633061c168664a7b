/*
 * Guards the two off-screen points, PosIn and PosOut, that the shark passes through when the skin
 * changes. The first test reads them straight after the scene is built and checks them against the
 * menu camera; the second plays, moves the shark away, pauses and changes skin there, so the
 * points have to suit the new place. Both run for each window shape in Aspectos, and the aspect
 * must be set before anything is tested for visibility.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Screens;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Screens;

/// <summary>The two points a skin change swims through lie out of the menu camera's view at every window shape.</summary>
[Collection("Scene")]
public sealed class PuntosTests
{
    public static TheoryData<float> Aspectos() => new() { 16f / 9f, 4f / 3f, 2560f / 1080f };

    [Theory]
    [MemberData(nameof(Aspectos))]
    public void PosIn_and_PosOut_beside_the_menu_spot_are_out_of_the_menu_cameras_view(float aspecto)
    {
        var host = new HeadlessHost(SpineFixture.ReturningPlayer());
        var pantalla = host.Control.UI_Apariencia.Require<CanvasApariencia>();
        var camara = host.Control.Cam_GameOver.Require<Camera>();
        camara.Aspect = aspecto;

        Assert.Null(pantalla.PosIn.Parent);
        Assert.Null(pantalla.PosOut.Parent);
        // The control case: the menu spot itself is in view, so the two False results below cannot
        // come from a camera that sees nothing.
        Assert.True(AparienciaFixture.ALaVista(GameControl.PosicionPresentacion, camara));
        Assert.False(AparienciaFixture.ALaVista(pantalla.PosIn.Position, camara), "PosIn is in view");
        Assert.False(AparienciaFixture.ALaVista(pantalla.PosOut.Position, camara), "PosOut is in view");
        // One to each side: the shark leaves to the right, where its nose points, and comes back from the left.
        Vector3 derecha = camara.Object.Right;
        // The dot product with the camera's right vector is positive for a point to the right of
        // the spot and negative for one to the left.
        Assert.True(Vector3.Dot(pantalla.PosOut.Position - GameControl.PosicionPresentacion, derecha) > 0f);
        Assert.True(Vector3.Dot(pantalla.PosIn.Position - GameControl.PosicionPresentacion, derecha) < 0f);
    }

    [Theory]
    [MemberData(nameof(Aspectos))]
    public void After_a_pause_elsewhere_in_the_lake_the_step_still_leaves_the_view_and_ends_in_place(float aspecto)
    {
        var f = new AparienciaFixture();
        SpineFixture.Play(f.Host);
        f.Tiburon.Position += new Vector3(40f, 3f, 25f);
        f.Host.StepSeconds(1f);
        f.Gc.Pausar();
        f.Host.StepSeconds(1.5f);
        f.Host.Scene.ActiveCamera!.Aspect = aspecto;

        f.Abrir();
        // Taken after the screen opens and before the press, as the place the shark must come back
        // to.
        Vector3 sitio = f.Tiburon.Position;
        f.Pulsar("bt_Next");
        Assert.False(AparienciaFixture.ALaVista(f.Pantalla.PosOut.Position, f.Host.Scene.ActiveCamera!), "PosOut is in view");
        Assert.False(AparienciaFixture.ALaVista(f.Pantalla.PosIn.Position, f.Host.Scene.ActiveCamera!), "PosIn is in view");
        // By 1.3 seconds the swim must be over, since the position is compared without a
        // tolerance.
        f.Host.StepSeconds(1.3f);
        Assert.Equal(sitio, f.Tiburon.Position);
        Assert.Equal(1, f.Piel);
    }
}
