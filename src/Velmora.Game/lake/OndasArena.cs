using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// Sand ripples that drift: the texture offset of a material follows the scaled time since the start, so the
/// drift never depends on the frame rate. The material is the renderer's own unless the scene names one
/// (the floor's tiles share theirs).
/// </summary>
public sealed class OndasArena : Component, IFrameStep
{
    /// <summary>Sign and factor of the scrolling; 0 stands still.</summary>
    public int dir = 1;

    public readonly float scrollSpeed_X = 0.01f;
    public readonly float scrollSpeed_Y = 0.01f;

    public Material? material;

    protected override void OnCreate() => material ??= Object.Get<MeshRenderer>()?.Material;

    public void Step()
    {
        if (material == null) return;
        float t = (float)Time.Time;
        material.TextureOffset = new Vector2(t * scrollSpeed_X * dir, t * scrollSpeed_Y * dir);
    }
}
