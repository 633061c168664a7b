using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The part of the lake a camera can show: inside its view pyramid and nearer than the far plane or the end
/// of the fog, whichever is closer. Tested against bounding spheres in the game's own frame.
/// </summary>
public readonly struct CullingVolume
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _far;
    private readonly float _cosV, _sinV, _cosH, _sinH;

    public CullingVolume(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float verticalFovDegrees, float aspect, float far)
    {
        _eye = eye;
        _forward = forward;
        _right = right;
        _up = up;
        _far = far;
        float halfV = verticalFovDegrees * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        (_sinV, _cosV) = MathF.SinCos(halfV);
        (_sinH, _cosH) = MathF.SinCos(halfH);
    }

    public float DistanceAlongView(Vector3 point) => Vector3.Dot(point - _eye, _forward);

    public bool MayShow(Vector3 center, float radius)
    {
        Vector3 d = center - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < -radius || z - radius > _far) return false;
        float x = Vector3.Dot(d, _right);
        float y = Vector3.Dot(d, _up);
        // Signed distances to the four side planes, each tilted by half the field of view.
        if (y * _cosV - z * _sinV > radius || -y * _cosV - z * _sinV > radius) return false;
        if (x * _cosH - z * _sinH > radius || -x * _cosH - z * _sinH > radius) return false;
        return true;
    }
}
