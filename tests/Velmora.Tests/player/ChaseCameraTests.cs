/*
 * Steps the full game with a shark that doesn't eat and checks where the play camera ends up
 * relative to the shark, the lake bed and the surface. One test measures after five seconds of
 * settling; the other checks all 1,200 frames of a dive or climb.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Shark;

/// <summary>The chase camera: behind and above the shark, and always in the water whatever the shark does.</summary>
[Collection("Scene")]
public sealed class ChaseCameraTests
{
    [Fact]
    public void On_a_straight_swim_it_settles_behind_and_above_the_shark_looking_at_it()
    {
        var f = new TiburonFixture().SinComer();
        f.Frames(5 * 60, 60);

        var camera = f.Host.Control.Cam_Play;
        Vector3 toShark = f.Shark.Position - camera.Position;
        // Projecting onto the shark's heading measures the distance behind it, ignoring height and
        // sideways drift.
        Assert.InRange(Vector3.Dot(toShark, f.Shark.Forward), 5.5f, 8.5f);
        Assert.InRange(camera.Position.Y - f.Shark.Position.Y, 1.5f, 2.8f);
        // A dot product above 0.9 keeps the shark within about 26 degrees of the view's centre.
        Assert.True(Vector3.Dot(Vector3.Normalize(toShark), camera.Forward) > 0.9f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Diving_into_the_bed_or_climbing_to_the_surface_the_camera_stays_in_the_water(float moveY)
    {
        var f = new TiburonFixture().SinComer();
        f.MoveY = moveY;
        f.MoveX = 0.3f;
        var camera = f.Host.Control.Cam_Play;
        for (int i = 0; i < 20 * 60; i++)
        {
            f.Frames(1, 60);
            var p = camera.Position;
            Assert.True(p.Y <= 23.5f, $"frame {i}: camera at {p.Y}, above the surface's underside");
            // The bed's height is taken under the camera, not under the shark, because the slope
            // differs between them.
            Assert.True(p.Y >= RelieveLago.Altura(p.X, p.Z) + 1.19f, $"frame {i}: camera at {p}, in the bed");
        }
    }
}
