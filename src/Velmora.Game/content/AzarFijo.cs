
namespace Velmora.Game.Content;

/// <summary>
/// A small deterministic generator (SplitMix64) for laying out the lake's decorations. The game's own random
/// generator belongs to play; the scenery must come out the same on every run and machine, and must not
/// shift when play draws numbers in a different order.
/// </summary>
internal struct AzarFijo
{
    private ulong _estado;

    public AzarFijo(int a, int b, int semilla) =>
        _estado = ((ulong)Ruido.Hash(a, b, semilla) << 32) | Ruido.Hash(b, a, semilla ^ 0x5bd1e995);

    /// <summary>A float in [0, 1).</summary>
    public float Siguiente()
    {
        unchecked
        {
            ulong z = _estado += 0x9E3779B97F4A7C15ul;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
            z ^= z >> 31;
            return (z >> 40) * (1f / 16777216f);
        }
    }

    public float Rango(float desde, float hasta) => desde + (hasta - desde) * Siguiente();

    public int Entero(int desde, int hastaExcluido) => desde + (int)(Siguiente() * (hastaExcluido - desde));
}
