using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Shark;

namespace Velmora.WindowTests.Desktop;

/// <summary>
/// The whole way from the knob to the picture: the real game steered by the joystick, seen through the chase
/// camera as the scene renderer sets raylib's camera up. Pushing the knob right must turn the shark right on screen.
/// </summary>
[Collection("Window")]
public class SteeringOnScreenTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_knob_pushed_to_one_side_turns_the_sharks_nose_to_that_side_of_the_screen(float moveX)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.MostrarComoJugar, 0);
        var host = new HeadlessHost(store);
        host.Game.PlayWhenMenuShows();
        host.StepUntil(() => Global.estado == Global.Estado.play, 400, what: "the game to start");
        Joystick.GetAxis = axis => axis == "Horizontal" ? moveX : 0f;

        host.StepSeconds(1f);

        var shark = host.Control._Player;
        var camera = host.Scene.ActiveCamera!;
        Assert.Same(host.Control.Cam_Play, camera.Object);
        var view = new RaylibView(camera);
        Vector2 nose = view.Project(shark.Position + shark.Forward * 2f);
        Vector2 tail = view.Project(shark.Position - shark.Forward * 2f);
        Assert.True(MathF.Sign(nose.X - tail.X) == MathF.Sign(moveX) && MathF.Abs(nose.X - tail.X) > 0.02f,
            $"nose at {nose.X:0.000}, tail at {tail.X:0.000} on screen for the knob at {moveX}");
    }

    /// <summary>The scene camera as the scene renderer hands it to raylib: mirrored eye, target and up.</summary>
    private sealed class RaylibView(Velmora.Engine.Camera camera)
    {
        private readonly Matrix4x4 _viewProjection = Raymath.MatrixMultiply(
            Raymath.MatrixLookAt(
                Handedness.Mirror(camera.Object.Position),
                Handedness.Mirror(camera.Object.Position + camera.Object.Forward),
                Handedness.Mirror(camera.Object.Up)),
            Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, 16.0 / 9.0, camera.Near, camera.Far));

        /// <summary>Normalised device coordinates (x right, y up) of a point of the game's world.</summary>
        public Vector2 Project(Vector3 gamePoint)
        {
            var clip = Vector4.Transform(new Vector4(Handedness.Mirror(gamePoint), 1), Matrix4x4.Transpose(_viewProjection));
            return new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }
    }
}
