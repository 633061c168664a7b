/*
 * Guards the per-frame code against heap allocation, measured by ThreadAllocations.During after a
 * warm-up. The first test builds a scene from the helper components Counter, Swimmer and
 * LayoutEveryFrame, steps it 300 frames, and then demands zero over the next 2000. The helpers
 * count what they do and the test checks those counts, because a scene in which nothing happened
 * would allocate nothing either. The second test measures Label.Parsed by itself while the text
 * keeps changing.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// Once warmed up, a frame allocates nothing: steps, contacts, a ray cast, a looping sequence with every kind of
/// timed wait, and the layout of a canvas into a list the host keeps. This guards the per-frame habit; it is not a timing.
/// </summary>
public sealed class FrameAllocationTests
{
    [Fact]
    public void Two_thousand_frames_of_a_warmed_up_scene_allocate_nothing()
    {
        var scene = new Scene(new GameRandom(9));
        var controller = scene.CreateObject("Controller").Add(new Counter(StepOrders.SceneController));
        var shark = scene.CreateObject("Shark");
        var swimmer = shark.Add(new Swimmer());
        shark.Add(new SphereCollider { IsTrigger = true, Radius = 1f });
        // The fish stand a quarter turn apart on the circle of radius 5 that the shark swims.
        // Neighbours are about 7.1 apart, while shark and fish touch within 1 + 0.5, so the shark
        // leaves one fish before it meets the next and each pass is a new contact.
        for (int i = 0; i < 4; i++)
        {
            var fish = scene.CreateObject($"Fish{i}");
            float angle = i * MathF.PI / 2f;
            fish.Position = new Vector3(MathF.Cos(angle) * 5f, 0f, MathF.Sin(angle) * 5f);
            fish.Add(new SphereCollider { Radius = 0.5f });
            fish.Add(new Counter(StepOrders.Creatures));
        }
        var floor = scene.CreateObject("Floor");
        // Three units below the shark's path and within the ray's length of 10, so the ray meets
        // it in each frame.
        floor.Position = new Vector3(0f, -3f, 0f);
        scene.Physics.AddRayTarget(floor.Add(new PlaneTarget(Vector3.UnitY)));
        var canvas = scene.CreateObject("Canvas");
        var layout = canvas.Add(new LayoutEveryFrame(canvas.Add(new Canvas(new Vector2(1280, 720)))));
        for (int i = 0; i < 3; i++)
        {
            var widget = scene.CreateObject($"Widget{i}", canvas);
            widget.Add(new RectTransform());
            widget.Add(new CanvasGroup { Alpha = 0.5f });
            widget.Add(new Label { Text = "<size=125%>+3</size>" });
        }
        scene.Load();
        controller.StartSequence(controller.Loop());

        // Lets lists grow to their working size and first-time work finish before the measuring
        // starts.
        scene.Step(300);
        int ticksBefore = controller.SequenceTicks, contactsBefore = swimmer.Contacts;
        // The lambda is created before During is entered, so its own allocation is not counted.
        long allocated = ThreadAllocations.During(() => scene.Step(2000));

        Assert.Equal(0, allocated);
        // One round of the loop takes roughly eleven frames at 60 per second, so 2000 frames give
        // about 180 rounds; 100 leaves room.
        Assert.True(controller.SequenceTicks - ticksBefore > 100, "the sequence kept looping");
        // At 2 radians a second, 2000 frames are about 67 radians or 10.6 laps, with four fish to
        // meet on each.
        Assert.True(swimmer.Contacts - contactsBefore > 10, "the shark kept meeting fish");
        // 300 warm-up frames plus 2000 measured ones: the ray hit in all of them.
        Assert.Equal(2300, swimmer.RayHits);
        Assert.Equal(3, layout.LastCount);
        Assert.Equal(2300, controller.Steps);
        Assert.Equal(2300, controller.LateSteps);
    }

    [Fact]
    public void A_label_whose_text_changes_every_frame_is_read_again_without_allocating()
    {
        // A clock's texts are made once; what its label makes of each one must cost nothing either.
        string[] texts = ["01:59", "01:58", "", "1:57"];
        var label = new Label();
        // Reads each text once beforehand, so that the cost of a first reading stays outside the
        // measurement.
        foreach (string text in texts) { label.Text = text; _ = label.Parsed; }

        long allocated = ThreadAllocations.During(() =>
        {
            // Goes through the four texts a hundred times. Neighbouring texts differ, so the label
            // gets a new text on each pass.
            for (int i = 0; i < 400; i++)
            {
                label.Text = texts[i % texts.Length];
                _ = label.Parsed;
            }
        });

        Assert.Equal(0, allocated);
        label.Text = "01:58";
        Assert.Equal("01:58", label.Parsed.Plain);
        // Text without tags makes a single run over its five characters. The empty text after it
        // must leave no run behind from this one.
        Assert.Equal([new TextRun(0, 5, 1f)], label.Parsed.Runs);
        label.Text = "";
        Assert.Empty(label.Parsed.Runs);
    }

    /// <summary>
    /// Takes its step order from outside, so the same class can serve as the scene's controller and
    /// as a creature.
    /// </summary>
    private sealed class Counter : Component, IFrameStep, ILateStep
    {
        private readonly int _order;

        public Counter(int order) => _order = order;

        public override int StepOrder => _order;
        public int Steps { get; private set; }
        public int LateSteps { get; private set; }
        public int SequenceTicks { get; private set; }

        public void Step() => Steps++;

        public void LateStep() => LateSteps++;

        public IEnumerator<Wait> Loop()
        {
            // Never ends, so the one iterator made before the warm-up serves the whole test. Each
            // round passes through a scaled wait, a single frame, a real-time wait and a wait of
            // zero seconds.
            while (true)
            {
                SequenceTicks++;
                yield return Wait.Seconds(0.1f);
                yield return Wait.NextFrame;
                yield return Wait.RealSeconds(0.05f);
                yield return Wait.Seconds(0f);
            }
        }
    }

    /// <summary>Swims the shark round the circle of fish and looks for the floor below it every frame.</summary>
    private sealed class Swimmer : Component, IFrameStep, ITriggerReceiver
    {
        private float _angle;

        public override int StepOrder => StepOrders.Player;
        public int Contacts { get; private set; }
        public int RayHits { get; private set; }

        public void Step()
        {
            // Two radians a second, so a lap takes about 3.1 seconds or 188 frames.
            _angle += Time.DeltaTime * 2f;
            Object.Position = new Vector3(MathF.Cos(_angle) * 5f, 0f, MathF.Sin(_angle) * 5f);
            if (Scene.Physics.Raycast(Object.Position, -Vector3.UnitY, out var hit, 10f) && hit.Distance > 0f) RayHits++;
        }

        public void OnTriggerEnter(Collider other) => Contacts++;
    }

    /// <summary>Lays the canvas out into one kept list in its late step, as the host does before drawing.</summary>
    private sealed class LayoutEveryFrame : Component, ILateStep
    {
        private readonly Canvas _canvas;
        /// <summary>
        /// Kept between frames, with room for more than the three widgets, so it need not grow. If
        /// Collect added to the old entries instead of replacing them, LastCount would not stay at
        /// 3.
        /// </summary>
        private readonly List<WidgetNode> _nodes = new(16);

        public LayoutEveryFrame(Canvas canvas) => _canvas = canvas;

        public int LastCount { get; private set; }

        public void LateStep()
        {
            WidgetLayout.Collect(_canvas, _nodes);
            // Reading Parsed brings the labels' text markup into the measured work.
            for (int i = 0; i < _nodes.Count; i++) _ = _nodes[i].Label?.Parsed;
            LastCount = _nodes.Count;
        }
    }
}
