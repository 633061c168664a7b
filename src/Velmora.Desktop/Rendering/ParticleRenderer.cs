using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Draws the live particles of every playing particle system inside the 3D pass, after the transparent meshes.</summary>
public sealed class ParticleRenderer : IDisposable
{
    /// <summary>Called between BeginMode3D and EndMode3D with the camera's world position and axes (game frame).</summary>
    public void Draw(Scene scene, Vector3 eye, Vector3 forward, Vector3 up)
    {
    }

    public void Dispose()
    {
    }
}
