using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Shark;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Shark;

/// <summary>
/// The real game with a game running, the shark in open water over the intro basin and the joystick's axes
/// under the test's hand, so that a steering test can hold the knob anywhere without widgets.
/// </summary>
internal sealed class TiburonFixture
{
    public static readonly Vector3 AguaLibre = new(0f, 12f, -267f);

    public TiburonFixture(IPreferenceStore? store = null)
    {
        Host = SpineFixture.Playing(store);
        Shark = Host.Control._Player;
        Player = Shark.Require<Player>();
        Joystick.GetAxis = axis => axis switch
        {
            "Horizontal" => MoveX,
            "Vertical" => MoveY,
            _ => 0f,
        };
        Shark.Position = AguaLibre;
    }

    public HeadlessHost Host { get; }
    public SceneObject Shark { get; }
    public Player Player { get; }
    public IPreferenceStore Prefs => Host.Preferences;

    /// <summary>The knob's two axes as the shark reads them.</summary>
    public float MoveX { get; set; }
    public float MoveY { get; set; }

    /// <summary>Keeps the shark from eating on its way, so that no meal's boost changes its speed.</summary>
    public TiburonFixture SinComer()
    {
        Shark.Require<CapsuleCollider>().IsTrigger = false;
        return this;
    }

    public void Frames(int frames, int fps) => Host.Step(frames, 1f / fps);
}
