using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Overlap of capsules and spheres, including turned, offset and scaled shapes.</summary>
public sealed class ColliderOverlapTests
{
    private readonly Scene _scene = new(new GameRandom(1));

    [Theory]
    // capsule set-up, sphere centre (radius 0.25), expected overlap. The capsule is 2 high with a radius of 0.5:
    // upright, its segment runs from y = −0.5 to 0.5.
    [InlineData("upright", 0f, 1.2f, 0f, true)]
    [InlineData("upright", 0f, 1.3f, 0f, false)]
    [InlineData("upright", 0.7f, 0f, 0f, true)]
    [InlineData("upright", 0.8f, 0f, 0f, false)]
    [InlineData("upright", 0f, 0f, -0.74f, true)]
    [InlineData("upright", 0.6f, 0.6f, 0f, true)]
    [InlineData("upright", 0.7f, 0.8f, 0f, false)] // the cap is round: a box of the same size would touch
    [InlineData("rolled", 1.2f, 0f, 0f, true)]
    [InlineData("rolled", -1.2f, 0f, 0f, true)]
    [InlineData("rolled", 0f, 1.2f, 0f, false)]
    [InlineData("rolled", 0f, 0.7f, 0f, true)]
    [InlineData("raised", 0f, 2.2f, 0f, true)]
    [InlineData("raised", 0f, -0.2f, 0f, true)]
    [InlineData("raised", 0f, -0.3f, 0f, false)]
    [InlineData("scaled", 0f, 1.6f, 0f, true)] // past the unscaled length, within the scaled segment's cap
    [InlineData("scaled", 0f, 1.9f, 0f, true)] // the radius doubles with the object, as a sphere's does
    [InlineData("scaled", 1.1f, 0f, 0f, true)]
    [InlineData("scaled", 0f, 2.3f, 0f, false)]
    [InlineData("scaled", 1.3f, 0f, 0f, false)]
    [InlineData("scaled parent", 0f, 1.6f, 0f, true)]
    [InlineData("scaled parent", 1.1f, 0f, 0f, true)]
    [InlineData("scaled parent", 1.3f, 0f, 0f, false)]
    public void A_capsule_overlaps_a_sphere_that_reaches_its_swept_segment(string setup, float x, float y, float z, bool expected)
    {
        var capsule = Capsule(setup);
        var sphere = Sphere(new Vector3(x, y, z), 0.25f);

        Assert.Equal(expected, capsule.Overlaps(sphere));
        Assert.Equal(expected, sphere.Overlaps(capsule));
    }

    [Theory]
    // set-up of the first sphere (radius 0.5), centre of the second (radius 0.25), expected overlap
    [InlineData("plain", 0.74f, 0f, 0f, true)]
    [InlineData("plain", 0.76f, 0f, 0f, false)]
    [InlineData("scaled", 1.7f, 0f, 0f, true)] // scaled by 3, largest axis counts
    [InlineData("scaled", 1.8f, 0f, 0f, false)]
    [InlineData("scaled parent", 1.1f, 0f, 0f, true)] // its parent doubles it
    [InlineData("scaled parent", 1.3f, 0f, 0f, false)]
    [InlineData("turned offset", 1.6f, 0f, 0f, true)] // centre (0, 0, 1) on an object turned 90° about up
    [InlineData("turned offset", 0f, 0f, 1f, false)]
    public void Two_spheres_overlap_when_their_centres_are_within_the_sum_of_their_radii(string setup, float x, float y, float z, bool expected)
    {
        var first = setup switch
        {
            "scaled" => SphereOn(_scene.CreateObject("Ball"), 0.5f, scale: new Vector3(1f, 3f, 0.5f)),
            "scaled parent" => SphereOn(_scene.CreateObject("Ball", ScaledParent()), 0.5f),
            "turned offset" => TurnedOffsetSphere(),
            _ => SphereOn(_scene.CreateObject("Ball"), 0.5f),
        };
        var second = Sphere(new Vector3(x, y, z), 0.25f);

        Assert.Equal(expected, first.Overlaps(second));
        Assert.Equal(expected, second.Overlaps(first));
    }

    private CapsuleCollider Capsule(string setup)
    {
        var parent = setup == "scaled parent" ? ScaledParent() : null;
        var obj = _scene.CreateObject("Shark", parent);
        if (setup == "rolled") obj.Rotate(Vector3.UnitZ, 90f);
        if (setup == "scaled") obj.LocalScale = new Vector3(2f, 2f, 2f);
        return obj.Add(new CapsuleCollider
        {
            Radius = 0.5f,
            Height = 2f,
            Center = setup == "raised" ? new Vector3(0f, 1f, 0f) : Vector3.Zero,
        });
    }

    private SceneObject ScaledParent()
    {
        var parent = _scene.CreateObject("Model");
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        return parent;
    }

    private SphereCollider TurnedOffsetSphere()
    {
        var obj = _scene.CreateObject("Ball");
        obj.Rotate(Vector3.UnitY, 90f);
        var sphere = SphereOn(obj, 0.5f);
        sphere.Center = new Vector3(0f, 0f, 1f);
        return sphere;
    }

    private SphereCollider Sphere(Vector3 position, float radius)
    {
        var obj = _scene.CreateObject("Fish");
        obj.Position = position;
        return SphereOn(obj, radius);
    }

    private static SphereCollider SphereOn(SceneObject obj, float radius, Vector3? scale = null)
    {
        if (scale is Vector3 s) obj.LocalScale = s;
        return obj.Add(new SphereCollider { Radius = radius });
    }
}
