/*
 * Checks the tie between a component and its object from both ends: after Add each refers to the
 * other, a second object is refused, and a component on no object throws a telling error instead
 * of returning null.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

public sealed class ComponentAttachmentTests
{
    [Fact]
    public void A_component_added_to_an_object_sits_on_it_and_cannot_join_a_second_one()
    {
        var scene = new Scene(new GameRandom(1));
        var shark = scene.CreateObject("Shark");
        var fish = scene.CreateObject("Fish");
        var collider = new SphereCollider();

        Assert.Same(collider, shark.Add(collider));

        Assert.Same(shark, collider.Object);
        Assert.Same(scene, collider.Scene);
        Assert.Equal(new Component[] { collider }, shark.Components);
        Assert.Same(collider, shark.Get<Collider>());
        Assert.Throws<InvalidOperationException>(() => fish.Add(collider));
        // Catches an Add that throws only after it has already put the component in the second
        // object's list.
        Assert.Empty(fish.Components);
    }

    [Fact]
    public void A_component_not_yet_added_says_so_when_asked_for_its_object()
    {
        var loose = new SphereCollider();

        var error = Assert.Throws<InvalidOperationException>(() => loose.Object);
        Assert.Contains("not on an object", error.Message);
    }
}
