using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;

namespace Velmora.WindowTests.Desktop;

/// <summary>
/// The game's left-handed world seen through raylib's right-handed camera: +x on the right, +y up, a right
/// turn seen turning right from behind, and front faces kept by OpenGL's back-face culling.
/// </summary>
public class HandednessTests
{
    public static TheoryData<Matrix4x4> WorldMatrices => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateTranslation(3, -2, 7),
        Matrix4x4.CreateScale(2, 0.5f, 3) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(-4, 1, 12),
    };

    [Theory]
    [MemberData(nameof(WorldMatrices))]
    public void TheModelMatrixMovesMirroredVerticesToTheMirroredWorldPosition(Matrix4x4 world)
    {
        var local = new Vector3(0.5f, -1.25f, 2f);
        Matrix4x4 model = Handedness.ToRaylibModel(world);

        // raylib multiplies column vectors: the transpose turns that into System.Numerics' row vectors.
        Vector3 drawn = Vector3.Transform(Handedness.Mirror(local), Matrix4x4.Transpose(model));

        AssertClose(Handedness.Mirror(Vector3.Transform(local, world)), drawn);
    }

    [Fact]
    public void ThingsToTheRightAndAboveInTheGameAreToTheRightAndAboveOnScreen()
    {
        var camera = new Camera(eye: Vector3.Zero, forward: Vector3.UnitZ);

        Assert.True(camera.Project(new Vector3(2, 0, 10)).X > 0.05f, "+x should be right of centre");
        Assert.True(camera.Project(new Vector3(0, 2, 10)).Y > 0.05f, "+y should be above centre");
    }

    [Fact]
    public void ARightTurnSeenFromBehindTurnsTheNoseToTheRight()
    {
        // A shark at z = 10 seen from behind; a positive turn about +y carries its nose from +z towards +x.
        var camera = new Camera(eye: Vector3.Zero, forward: Vector3.UnitZ);
        var body = new Vector3(0, 0, 10);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var nose = body + Vector3.Transform(new Vector3(0, 0, 2), turned);

        Assert.True(camera.Project(nose).X > camera.Project(body).X + 0.01f);
    }

    [Fact]
    public void AFrontFaceOfTheGameIsAFrontFaceForOpenGL()
    {
        // Facing the camera (its normal points back along -z) and clockwise seen from that side, as the game winds.
        Vector3[] corners = [new(-1, -1, 10), new(0, 1, 10), new(1, -1, 10)];
        Assert.True(Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), -Vector3.UnitZ) > 0,
            "the fixture must be a clockwise front face in the left-handed frame");
        var camera = new Camera(eye: Vector3.Zero, forward: Vector3.UnitZ);

        var onScreen = new Vector2[3];
        for (int i = 0; i < 3; i++) onScreen[i] = camera.Project(corners[Handedness.CornerInGlOrder(i)]);

        // OpenGL's default front: counter-clockwise in normalised device coordinates (y up).
        float area = (onScreen[1].X - onScreen[0].X) * (onScreen[2].Y - onScreen[0].Y) - (onScreen[1].Y - onScreen[0].Y) * (onScreen[2].X - onScreen[0].X);
        Assert.True(area > 0, $"signed area {area}: OpenGL would cull the game's front face");
    }

    /// <summary>A camera set up the way the scene renderer sets raylib's: mirrored eye, target and up.</summary>
    private sealed class Camera(Vector3 eye, Vector3 forward)
    {
        private readonly Matrix4x4 _viewProjection = Raymath.MatrixMultiply(
            Raymath.MatrixLookAt(Handedness.Mirror(eye), Handedness.Mirror(eye + forward), Handedness.Mirror(Vector3.UnitY)),
            Raymath.MatrixPerspective(60 * MathF.PI / 180, 16.0 / 9.0, 0.3, 100));

        /// <summary>Normalised device coordinates (x right, y up) of a point of the game's world.</summary>
        public Vector2 Project(Vector3 gamePoint)
        {
            var clip = Vector4.Transform(new Vector4(Handedness.Mirror(gamePoint), 1), Matrix4x4.Transpose(_viewProjection));
            return new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
