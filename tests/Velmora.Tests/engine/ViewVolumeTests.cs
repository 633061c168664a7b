using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The view volume of a camera with a 60° vertical field of view, a 16:9 aspect, near 0.3 and far 100.</summary>
public sealed class ViewVolumeTests
{
    // Half the horizontal field: atan(tan 30° · 16/9) ≈ 45.75°.
    [Theory]
    // camera yaw, direction from the camera (degrees right, degrees up), distance, expected inside
    [InlineData(0f, 0f, 0f, 10f, true)]
    [InlineData(0f, 180f, 0f, 10f, false)] // behind
    [InlineData(0f, 0f, 0f, 0.2f, false)] // nearer than the near plane
    [InlineData(0f, 0f, 0f, 99f, true)]
    [InlineData(0f, 0f, 0f, 101f, false)] // past the far plane
    [InlineData(0f, 45f, 0f, 10f, true)]
    [InlineData(0f, 47f, 0f, 10f, false)]
    [InlineData(0f, -45f, 0f, 10f, true)]
    [InlineData(0f, -47f, 0f, 10f, false)]
    [InlineData(0f, 0f, 29f, 10f, true)]
    [InlineData(0f, 0f, 31f, 10f, false)]
    [InlineData(0f, 0f, -29f, 10f, true)]
    [InlineData(0f, 0f, -31f, 10f, false)]
    [InlineData(90f, 90f, 0f, 10f, true)] // what lay to the right is now ahead
    [InlineData(90f, 0f, 0f, 10f, false)] // and what lay ahead is now out to the left
    public void A_point_is_inside_when_it_is_on_the_inner_side_of_all_six_planes(
        float yaw, float right, float up, float distance, bool expected)
    {
        var scene = new Scene(new GameRandom(1));
        var obj = scene.CreateObject("Camera");
        obj.Position = new Vector3(3f, 4f, 5f);
        obj.EulerAngles = new Vector3(0f, yaw, 0f);
        var camera = obj.Add(new Camera { FieldOfView = 60f, Aspect = 16f / 9f, Near = 0.3f, Far = 100f });
        // Directions are in world space, so the turned rows check that the planes turn with the camera.
        var direction = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(new Vector3(-up, right, 0f)));
        var point = obj.Position + direction * distance;
        Span<Vector4> planes = stackalloc Vector4[6];

        ViewVolume.Planes(camera, planes);

        bool inside = true;
        foreach (var plane in planes) inside &= Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), point) + plane.W >= 0f;
        Assert.Equal(expected, inside);
    }

    [Fact]
    public void Fewer_than_six_planes_are_refused()
    {
        var camera = new Scene(new GameRandom(1)).CreateObject("Camera").Add(new Camera());

        Assert.Throws<ArgumentException>(() => ViewVolume.Planes(camera, new Vector4[5]));
    }

    [Theory]
    // distance ahead, sideways offset, radius, expected: a sphere may show while any part of it is inside
    [InlineData(50f, 0f, 1f, true)]
    [InlineData(61f, 0f, 2f, true)]    // its centre is past the fog's end, its near side is not
    [InlineData(63f, 0f, 2f, false)]   // wholly past the fog's end, though well inside the camera's far plane
    [InlineData(-1.5f, 0f, 2f, true)]  // straddling the camera
    [InlineData(-3f, 0f, 2f, false)]   // wholly behind
    [InlineData(10f, 7f, 2f, true)]    // poking in past the side plane
    [InlineData(10f, 9f, 1f, false)]
    public void Spheres_are_tested_against_a_volume_cut_off_where_the_fog_ends(float ahead, float sideways, float radius, bool expected)
    {
        var obj = new Scene(new GameRandom(1)).CreateObject("Camera");
        var camera = obj.Add(new Camera { FieldOfView = 60f, Aspect = 1f, Near = 0.3f, Far = 400f });
        Span<Vector4> planes = stackalloc Vector4[6];

        ViewVolume.Planes(camera, planes, far: 60f);

        Assert.Equal(expected, ViewVolume.MayContain(planes, new Vector3(sideways, 0f, ahead), radius));
    }
}
