using System.Numerics;

namespace Velmora.Engine;

/// <summary>Picks a particle's birthplace (relative to its object) and the way it sets off, for each shape.</summary>
internal static class EmissionSampler
{
    public static void Sample(ParticleSettings settings, GameRandom random, out Vector3 offset, out Vector3 direction)
    {
        switch (settings.Shape)
        {
            case EmissionShape.Sphere:
            {
                Vector3 inside = random.InsideUnitSphere();
                offset = inside * settings.ShapeRadius;
                direction = OutwardOr(inside, random);
                break;
            }
            case EmissionShape.Cone:
            {
                Vector2 disc = random.InsideUnitCircle() * settings.ShapeRadius;
                offset = new Vector3(disc.X, 0f, disc.Y);
                // A point in the unit disc scaled to the cone's opening at height 1 leans the direction off vertical.
                float spread = MathF.Tan(Math.Clamp(settings.ConeAngle, 0f, 89f) * (MathF.PI / 180f));
                Vector2 lean = random.InsideUnitCircle() * spread;
                direction = Vector3.Normalize(new Vector3(lean.X, 1f, lean.Y));
                break;
            }
            default:
                offset = Vector3.Zero;
                direction = OutwardOr(random.InsideUnitSphere(), random);
                break;
        }
    }

    /// <summary>The direction of a point of the unit ball; one too near the centre to have one is drawn again.</summary>
    private static Vector3 OutwardOr(Vector3 inside, GameRandom random)
    {
        while (inside.LengthSquared() < 1e-6f) inside = random.InsideUnitSphere();
        return Vector3.Normalize(inside);
    }
}
