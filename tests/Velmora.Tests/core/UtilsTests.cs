/*
 * Checks the small helpers in Utils: circle points, squared distance, connection, parity, random
 * choice and camera visibility. Most are called with plain values, while the visibility test
 * builds a scene with one camera and moves a single target through it. Random draws use a fixed
 * seed, so a failure repeats.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Core;

public sealed class UtilsTests
{
    [Theory]
    [InlineData(0f, 50f, 50f, 0f)]
    [InlineData(90f, 50f, 0f, 50f)]
    [InlineData(180f, 50f, -50f, 0f)]
    [InlineData(270f, 50f, 0f, -50f)]
    [InlineData(45f, 2f, 1.4142135f, 1.4142135f)]
    public void Points_on_a_circle(float angle, float radius, float x, float y)
    {
        // The angle is in degrees, from the positive X axis towards positive Y. At 45 degrees and
        // radius 2, both coordinates are 2 × 0.7071 = 1.4142.
        Vector2 p = Utils.GetPosOnCircle(angle, radius);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void The_squared_distance_from_the_lake_centre_has_no_root()
    {
        // 215 squared is 46225, so callers must compare the result with a squared radius.
        Assert.Equal(46225f, Utils.DistanciaPow(new Vector3(215, 0, 0)));
        Assert.Equal(1f + 4f + 9f, Utils.DistanciaPow(new Vector3(-1, 2, -3)));
    }

    [Theory]
    [InlineData(InternetReachability.NotReachable, false)]
    [InlineData(InternetReachability.ViaCarrierDataNetwork, true)]
    [InlineData(InternetReachability.ViaLocalAreaNetwork, true)]
    public void Only_the_platform_report_decides_the_connection(InternetReachability reach, bool expected) =>
        Assert.Equal(expected, Utils.Conexion(new HeadlessAppHost { Reachability = reach }));

    /// <summary>
    /// In C# -3 % 2 is -1, so a test for a remainder of 1 would call -3 even. int.MinValue has no
    /// positive counterpart, so taking Math.Abs first would throw.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    [InlineData(-2, true)]
    [InlineData(-3, false)]
    [InlineData(int.MinValue, true)]
    public void Even_numbers(int n, bool even) => Assert.Equal(even, Utils.EsPar(n));

    [Fact]
    public void Drawing_from_a_list_covers_every_element_and_an_empty_list_is_refused()
    {
        var random = new GameRandom(3);
        var list = new[] { "a", "b", "c" };
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(Utils.Aleatorio(list, random));
        Assert.Equal(list.ToHashSet(), seen);
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail.
        Assert.Throws<ArgumentException>(() => Utils.Aleatorio(Array.Empty<int>(), random));
    }

    [Fact]
    public void Visibility_tests_the_position_against_the_active_camera_view()
    {
        var scene = new Scene(new GameRandom(1));
        var cam = scene.CreateObject("cam");
        // The 60 degrees are vertical. At depth 10 the view reaches 10 × tan 30° = 5.77 up and
        // 5.77 × 16/9 = 10.26 sideways, so x = 9 is inside while y = 8 and x = 15 are outside.
        cam.Add(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 100f, Aspect = 16f / 9f });
        var target = scene.CreateObject("target");
        scene.Load();

        (Vector3 Position, bool Visible)[] cases =
        {
            (new Vector3(0, 0, 10), true),
            (new Vector3(0, 0, -10), false),   // behind
            (new Vector3(0, 0, 0.1f), false),  // nearer than the near plane
            (new Vector3(0, 0, 150), false),   // beyond the far plane
            (new Vector3(15, 0, 10), false),   // off to the right
            (new Vector3(0, 8, 10), false),    // above
            (new Vector3(9, 0, 10), true),     // the wide screen sees further sideways than up
        };
        foreach (var (position, visible) in cases)
        {
            target.Position = position;
            Assert.True(visible == Utils.IsVisible(target), $"{position} should be {(visible ? "visible" : "hidden")}");
        }
    }
}
