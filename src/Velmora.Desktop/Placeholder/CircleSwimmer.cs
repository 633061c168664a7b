using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Placeholder;

/// <summary>Swims in a circle around a centre, always facing along its path.</summary>
public sealed class CircleSwimmer : Component, IFrameStep
{
    public Vector3 Center { get; init; }
    public float Radius { get; init; } = 10f;
    public float DegreesPerSecond { get; init; } = 20f;
    public float Phase { get; set; }

    public void Step()
    {
        Phase += DegreesPerSecond * Time.DeltaTime;
        float a = Phase * Angles.Deg2Rad;
        // A positive turn about +y carries +z towards +x, so this path turns right when seen from above.
        Object.Position = Center + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * Radius;
        Vector3 along = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)) * MathF.Sign(DegreesPerSecond);
        Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
    }
}
