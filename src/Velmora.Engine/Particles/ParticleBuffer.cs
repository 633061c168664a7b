using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The live particles of one system, one array per value, the live ones packed at the front. A dying particle
/// takes the last one's place, so the order changes but nothing moves in memory. The arrays are made when the
/// capacity changes, never while particles are simulated.
/// </summary>
internal sealed class ParticleBuffer
{
    public Vector3[] Paths = Array.Empty<Vector3>();
    public Vector3[] Velocities = Array.Empty<Vector3>();
    public float[] Ages = Array.Empty<float>();
    public float[] Lifetimes = Array.Empty<float>();
    public float[] SizePicks = Array.Empty<float>();
    public float[] Phases = Array.Empty<float>();

    // What the renderer reads, worked out after each step: the path plus the sway, the size and colour of the moment.
    public Vector3[] Positions = Array.Empty<Vector3>();
    public float[] Sizes = Array.Empty<float>();
    public Rgba[] Colors = Array.Empty<Rgba>();

    public int Count;

    public int Capacity => Paths.Length;

    /// <summary>Makes room for exactly <paramref name="capacity"/> particles, keeping as many live ones as fit.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        if (capacity == Capacity) return;
        Array.Resize(ref Paths, capacity);
        Array.Resize(ref Velocities, capacity);
        Array.Resize(ref Ages, capacity);
        Array.Resize(ref Lifetimes, capacity);
        Array.Resize(ref SizePicks, capacity);
        Array.Resize(ref Phases, capacity);
        Array.Resize(ref Positions, capacity);
        Array.Resize(ref Sizes, capacity);
        Array.Resize(ref Colors, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>The slot of a new particle, or −1 when the buffer is full.</summary>
    public int Add() => Count < Capacity ? Count++ : -1;

    public void RemoveAt(int i)
    {
        int last = --Count;
        if (i == last) return;
        Paths[i] = Paths[last];
        Velocities[i] = Velocities[last];
        Ages[i] = Ages[last];
        Lifetimes[i] = Lifetimes[last];
        SizePicks[i] = SizePicks[last];
        Phases[i] = Phases[last];
        Positions[i] = Positions[last];
        Sizes[i] = Sizes[last];
        Colors[i] = Colors[last];
    }
}
