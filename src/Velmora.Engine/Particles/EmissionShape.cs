namespace Velmora.Engine;

/// <summary>
/// Where particles are born around their object and which way they set off. Shapes keep to the world's axes,
/// whatever the object's rotation: a cone always opens upwards, as rising bubbles do.
/// </summary>
public enum EmissionShape
{
    /// <summary>From the object's position, in any direction.</summary>
    Point,

    /// <summary>From anywhere inside a ball of <see cref="ParticleSettings.ShapeRadius"/>, outwards from its centre.</summary>
    Sphere,

    /// <summary>
    /// From a flat disc of <see cref="ParticleSettings.ShapeRadius"/>, upwards within
    /// <see cref="ParticleSettings.ConeAngle"/> degrees of straight up.
    /// </summary>
    Cone,
}

/// <summary>How the desktop draws a particle: the pictures it knows.</summary>
public enum ParticleLook
{
    /// <summary>A clear bubble: a bright rim and a highlight.</summary>
    Bubble,

    /// <summary>A soft round blob that thins towards its edge (blood, silt).</summary>
    Cloud,

    /// <summary>A bright five-pointed star with a glow (the records' celebration).</summary>
    Star,
}
