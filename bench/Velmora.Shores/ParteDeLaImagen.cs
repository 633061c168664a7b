using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Lake;

namespace Velmora.Shores;

/// <summary>
/// An estimate, by ray casts, of how much of a camera's picture is the bed or a shore wall: a grid of rays through
/// the view, each counted when it meets the bed's layer under the surface near enough for the bed's own colour to
/// be at least half of the pixel (the fog hides half of it at the middle of its span). Rays that reach the surface
/// first see the water's underside; rays that meet nothing near enough see open water.
/// <para>
/// Of those, the ones that meet a face turned towards the camera (within 45 degrees of looking straight at it) are
/// counted apart: a bank or a wall across the view, not the floor seen ahead at a glancing angle, which is what
/// the picture shows whenever the shark swims low over open bed.
/// </para>
/// </summary>
internal sealed class ParteDeLaImagen
{
    private const int Columnas = 48, Filas = 27;
    private static readonly float DeFrente = MathF.Cos(MathF.PI / 4f);

    private readonly Scene _scene;
    private readonly float _alcance;

    public ParteDeLaImagen(Scene scene)
    {
        _scene = scene;
        var entorno = scene.Environment;
        _alcance = entorno.FogStart + 0.5f * (entorno.FogEnd - entorno.FogStart);
    }

    /// <summary>The shares, 0 to 1, of the camera's picture that are bed or wall, and a face across the view.</summary>
    public (float LechoOMuro, float DeFrente) Medir(Camera camara)
    {
        var obj = camara.Object;
        Vector3 p = obj.Position, f = obj.Forward, derecha = obj.Right, arriba = obj.Up;
        float tanY = MathF.Tan(camara.FieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * camara.Aspect;
        int terreno = 1 << EscenaLago.CapaTerreno, vistos = 0, deFrente = 0;
        for (int fila = 0; fila < Filas; fila++)
        {
            float v = 1f - 2f * (fila + 0.5f) / Filas;
            for (int col = 0; col < Columnas; col++)
            {
                float u = 2f * (col + 0.5f) / Columnas - 1f;
                Vector3 rayo = Vector3.Normalize(f + derecha * (u * tanX) + arriba * (v * tanY));
                float hasta = _alcance;
                // The surface stops the ray where it rises through it.
                if (rayo.Y > 1e-6f) hasta = MathF.Min(hasta, MathF.Max(0f, (RelieveLago.AlturaSuperficie - p.Y) / rayo.Y));
                if (!(hasta > 0f) || !_scene.Physics.Raycast(p, rayo, out var hit, hasta, terreno)) continue;
                vistos++;
                if (-Vector3.Dot(rayo, hit.Normal) > DeFrente) deFrente++;
            }
        }
        float total = Columnas * Filas;
        return (vistos / total, deFrente / total);
    }
}
