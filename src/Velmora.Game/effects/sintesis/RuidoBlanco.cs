namespace Velmora.Game.Effects;

/// <summary>
/// White noise and random choices for the sound synthesis (xorshift32). Each sound has its own seed, so a
/// clip comes out the same on every run and never depends on what the game's own generator has drawn.
/// </summary>
internal struct RuidoBlanco
{
    private uint _estado;

    public RuidoBlanco(uint semilla) => _estado = semilla == 0 ? 0x9E3779B9u : semilla;

    /// <summary>A float in [0, 1).</summary>
    public float Uniforme()
    {
        uint x = _estado;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _estado = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A noise sample in [−1, 1).</summary>
    public float Siguiente() => Uniforme() * 2f - 1f;

    public float Rango(float desde, float hasta) => desde + (hasta - desde) * Uniforme();
}
