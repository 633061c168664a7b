using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Trigger enter events: once when an overlap begins, not while it lasts, and again when an object comes back
/// while it overlaps. The shark carries the trigger; the fish swims in a school.
/// </summary>
public sealed class TriggerContactTests
{
    private readonly List<string> _log = new();
    private readonly Scene _scene = new(new GameRandom(1));
    private readonly SceneObject _shark;
    private readonly SceneObject _school;
    private readonly SceneObject _fish;

    public TriggerContactTests()
    {
        _shark = _scene.CreateObject("Shark");
        _shark.Add(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        _shark.Add(new TriggerRecorder("shark", _log));
        _school = _scene.CreateObject("School");
        _fish = _scene.CreateObject("Fish", _school);
        _fish.Position = new Vector3(0.6f, 0f, 0f);
        _fish.Add(new SphereCollider { Radius = 0.25f });
        var rock = _scene.CreateObject("Rock");
        rock.Position = new Vector3(20f, 0f, 0f);
        rock.Add(new SphereCollider());
    }

    [Fact]
    public void Enter_fires_once_when_an_overlap_begins_and_not_again_while_it_lasts()
    {
        _scene.Load();

        _scene.Step(5);
        Assert.Equal(new[] { "shark.enter:Fish" }, _log);

        _fish.Position = new Vector3(3f, 0f, 0f);
        _scene.Step(2);
        _fish.Position = new Vector3(0f, 0.7f, 0f);
        _scene.Step(3);

        Assert.Equal(new[] { "shark.enter:Fish", "shark.enter:Fish" }, _log);
    }

    [Theory]
    [InlineData("Fish", 1)]
    [InlineData("School", 1)]
    [InlineData("Shark", 1)]
    [InlineData("Fish", 0)] // switched off and on again between two contact passes
    [InlineData("Shark", 0)]
    public void An_object_activated_while_it_overlaps_fires_enter_again_at_the_next_contact_pass(string switched, int framesOff)
    {
        _scene.Load();
        _scene.Step(2);
        var obj = _scene.Find(switched)!;

        obj.SetActive(false);
        _scene.Step(framesOff);
        Assert.Single(_log);
        obj.SetActive(true);
        _scene.Step();

        Assert.Equal(new[] { "shark.enter:Fish", "shark.enter:Fish" }, _log);
        _scene.Step(3);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void A_creature_put_back_within_a_frame_step_while_touching_the_shark_is_eaten_again()
    {
        // The once-per-second check hides an eaten creature and places it again; here both happen in one step.
        var keeper = _scene.CreateObject("Keeper").Add(new SteppingRecorder("keeper", new List<string>()));
        _scene.Load();
        _scene.Step(2);
        keeper.AtStep = () =>
        {
            _fish.SetActive(false);
            _fish.SetActive(true);
        };

        _scene.Step();

        Assert.Equal(new[] { "shark.enter:Fish", "shark.enter:Fish" }, _log);
    }

    [Theory]
    [InlineData("Fish")]
    [InlineData("School")]
    [InlineData("Shark")]
    public void Inactive_objects_have_no_contacts(string switchedOff)
    {
        _scene.Find(switchedOff)!.SetActive(false);
        _scene.Load();

        _scene.Step(3);
        _fish.Position = new Vector3(0.1f, 0f, 0f); // moving while inactive does not count either
        _scene.Step(3);

        Assert.Empty(_log);
    }

    [Fact]
    public void Colliders_that_are_not_triggers_and_colliders_of_the_same_object_report_nothing()
    {
        var boat = _scene.CreateObject("Boat");
        boat.Position = new Vector3(10f, 0f, 0f);
        boat.Add(new SphereCollider { IsTrigger = true });
        boat.Add(new SphereCollider());
        boat.Add(new TriggerRecorder("boat", _log));
        var buoy = _scene.CreateObject("Buoy");
        buoy.Position = new Vector3(20.5f, 0f, 0f); // touches the rock, neither is a trigger
        buoy.Add(new SphereCollider());
        buoy.Add(new TriggerRecorder("buoy", _log));
        _scene.Load();

        _scene.Step(2);

        Assert.Equal(new[] { "shark.enter:Fish" }, _log);
    }
}
