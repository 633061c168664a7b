using System.Security.Cryptography;
using System.Text;

namespace Velmora.Leaderboard;

/// <summary>
/// Turns a user key into a short keyed hash for the log, so that a log can follow one player without holding a
/// key anyone could post under. Keyed, because the key space is small enough to try every key against a plain
/// hash.
/// </summary>
public sealed class KeyHasher
{
    private readonly byte[] _secret;

    public KeyHasher(string? secret)
    {
        _secret = string.IsNullOrEmpty(secret) ? RandomNumberGenerator.GetBytes(32) : Encoding.UTF8.GetBytes(secret);
    }

    public string Hash(string key) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(_secret, Encoding.UTF8.GetBytes(key)), 0, 6);
}
