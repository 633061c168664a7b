/*
 * Checks how a child's world and local values follow from each other under a parent that is moved,
 * turned and scaled, and how objects turn about a point. Most tests start from ParentAndChild, set
 * either the local or the world side of the child, and compare the other side with values worked
 * out by hand. Comparisons go through Near, since the results are rounded floats.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>World values of objects under moved, turned and scaled parents, and turning about a point.</summary>
public sealed class TransformHierarchyTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no objects carry over between tests; the
    /// fixed seed keeps runs alike.
    /// </summary>
    private readonly Scene _scene = new(new GameRandom(1));

    [Theory]
    // point, axis, degrees, start, expected position, expected forward
    [InlineData(0f, 0f, 0f, 'y', 90f, 1f, 0f, 0f, 0f, 0f, -1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 'y', 90f, 2f, 0f, 0f, 1f, 0f, -1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 'y', -180f, 2f, 3f, 0f, 0f, 3f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 'x', 90f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, -1f, 0f)]
    public void Rotating_around_a_point_moves_the_object_on_a_circle_and_turns_it_alike(
        float px, float py, float pz, char axis, float degrees, float sx, float sy, float sz,
        float ex, float ey, float ez, float fx, float fy, float fz)
    {
        var obj = _scene.CreateObject("Camera");
        obj.Position = new Vector3(sx, sy, sz);

        // Second row traced: the start (2, 0, 0) lies 1 along +x from the point (1, 0, 0). A turn
        // of 90° about up carries +x to −z, giving (1, 0, −1), and turns forward from +z to +x.
        obj.RotateAround(new Vector3(px, py, pz), axis == 'x' ? Vector3.UnitX : Vector3.UnitY, degrees);

        Near.Equal(new Vector3(ex, ey, ez), obj.Position);
        Near.Equal(new Vector3(fx, fy, fz), obj.Forward);
    }

    [Fact]
    public void A_child_follows_a_moved_turned_and_scaled_parent()
    {
        var (parent, child) = ParentAndChild();
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalEulerAngles = new Vector3(30f, 0f, 0f);

        // The parent's yaw of 90° carries local +x to world −z, and its scale doubles the offset.
        Near.Equal(new Vector3(10f, 2f, -2f), child.Position);
        // A pitch of 30° makes the child's local forward (0, −0.5, cos 30°); the parent's yaw then
        // carries its z part to +x.
        Near.Equal(new Vector3(MathF.Cos(30f * Angles.Deg2Rad), -0.5f, 0f), child.Forward);
        // In a quaternion product the right factor acts first, so the child's own turn comes
        // before the parent's.
        Near.SameRotation(parent.Rotation * child.LocalRotation, child.Rotation);
        // One local unit ahead is two world units, because the matrix includes the parent's scale
        // of 2.
        Near.Equal(child.Position + 2f * child.Forward, Vector3.Transform(Vector3.UnitZ, child.WorldMatrix));

        // Only the parent is touched, so the child's world position, already read above, must be
        // worked out anew.
        parent.Position += new Vector3(0f, 5f, 0f);

        Near.Equal(new Vector3(10f, 7f, -2f), child.Position);
    }

    [Fact]
    public void Setting_a_childs_world_position_and_rotation_keeps_it_under_its_parent()
    {
        var (parent, child) = ParentAndChild();

        child.Position = new Vector3(10f, 2f, -2f);
        child.Rotation = Quaternion.Identity;

        // Worked back: the offset from the parent is (0, 0, −2); undoing the yaw gives (2, 0, 0),
        // and halving for the scale gives (1, 0, 0).
        Near.Equal(new Vector3(1f, 0f, 0f), child.LocalPosition);
        // Read after the rotation was set, which must not shift the child.
        Near.Equal(new Vector3(10f, 2f, -2f), child.Position);
        Near.Equal(Vector3.UnitZ, child.Forward);
        Near.SameRotation(Angles.AxisAngle(Vector3.UnitY, -90f), child.LocalRotation);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Rotating_a_child_around_a_point_keeps_it_under_its_parent()
    {
        var (_, child) = ParentAndChild();
        child.Position = new Vector3(12f, 2f, 0f);

        // The child is 2 along +x from the point, so a half turn puts it 2 along −x, at x = 8. It
        // began facing +x with its parent and ends facing −x.
        child.RotateAround(new Vector3(10f, 2f, 0f), Vector3.UnitY, 180f);

        Near.Equal(new Vector3(8f, 2f, 0f), child.Position);
        Near.Equal(new Vector3(-1f, 0f, 0f), child.Forward);
    }

    [Fact]
    public void Looking_at_a_point_from_under_a_turned_parent_aims_in_world_space()
    {
        var (_, child) = ParentAndChild();
        child.LocalPosition = Vector3.Zero;

        // The target is 8 straight along world +z from the child. A result stored as a local
        // rotation without undoing the parent's yaw would face +x instead.
        child.LookAt(new Vector3(10f, 2f, 8f));

        Near.Equal(Vector3.UnitZ, child.Forward);
        Near.Equal(Vector3.UnitY, child.Up);
    }

    /// <summary>A parent at (10, 2, 0), turned 90° about up and scaled by 2, with one child.</summary>
    private (SceneObject Parent, SceneObject Child) ParentAndChild()
    {
        var parent = _scene.CreateObject("Boat");
        parent.Position = new Vector3(10f, 2f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        return (parent, _scene.CreateObject("Lamp", parent));
    }
}
