/*
 * Runs the vertex waves on the CPU and checks which parts of each model they move, how far, and in
 * what order. The tests set up a VertexMotion with the model's own amplitude and wave number, step
 * its Elapsed through one beat, and measure how far Displace carries a vertex from its rest
 * position. Recorrido does this for a region of a model, while the tail test times the peaks of
 * single vertices. The paired limbs need no stepping, since their phases are read straight from
 * the mesh weights.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

/// <summary>The swimming waves bend the parts that should move and leave the rest still, as the vertex shader will.</summary>
public sealed class MovimientoTests
{
    /// <summary>The largest travel of any vertex in a region over one beat of the wave.</summary>
    private static float Recorrido(Modelo modelo, Func<Vector3, bool> region)
    {
        // A frequency of 1 makes one beat last one unit of Elapsed, so k / 8 below is a fraction
        // of a beat for every model.
        var motion = new VertexMotion { Amplitude = modelo.Amplitud, Frequency = 1f, WaveNumber = modelo.NumeroOnda };
        float mayor = 0f;
        // Without this flag a region that misses the model would travel 0 and pass as perfectly
        // still.
        bool alguno = false;
        foreach (var parte in modelo.Partes)
            for (int i = 0; i < parte.Mesh.VertexCount; i++)
            {
                Vector3 p = parte.Mesh.Positions[i];
                if (!region(p)) continue;
                alguno = true;
                // A part without weights is rigid: its vertex counts as found but adds no travel.
                if (parte.Mesh.Motion == null) continue;
                // Eight samples can miss the exact peak, so the result may fall a little short of
                // the true travel; the limits in Casos are measured against this figure.
                for (int k = 0; k < 8; k++)
                {
                    motion.Elapsed = k / 8f;
                    mayor = MathF.Max(mayor, Vector3.Distance(motion.Displace(p, parte.Mesh.Motion[i]), p));
                }
            }
        Assert.True(alguno, "the region holds no vertex");
        return mayor;
    }

    /// <summary>
    /// Regions select vertices by rest position and the limits are in model units, so reshaping a
    /// model can empty a region or shift its travel.
    /// </summary>
    public static TheoryData<string, Func<Vector3, bool>, float, Func<Vector3, bool>, float> Casos => new()
    {
        // model, a region that stays nearly still and its limit, a region that moves and its least travel
        { "pez0", p => p.Z > 0.3f, 0.03f, p => p.Z < -0.5f, 0.09f },
        { "pez2", p => p.Z > 0.45f, 0.03f, p => p.Z < -0.7f, 0.12f },
        { "tortuga", p => p.Y > 0.1f, 0.001f, p => MathF.Abs(p.X) > 0.55f, 0.08f },
        { "tortugaMarina", p => p.Y > 0.1f, 0.001f, p => MathF.Abs(p.X) > 1.4f, 0.25f },
        { "manta", p => MathF.Abs(p.X) < 0.25f && p.Z > -0.5f, 0.001f, p => MathF.Abs(p.X) > 1.8f, 0.4f },
        { "ballena", p => p.Z > 2f && MathF.Abs(p.X) < 0.8f, 0.01f, p => p.Z < -3.8f, 0.4f },
        { "cangrejo", p => p.Y > 0.2f && MathF.Abs(p.X) < 0.2f && p.Z < 0.2f, 0.001f, p => MathF.Abs(p.X) > 0.68f, 0.05f },
        { "nadadora", p => MathF.Abs(p.X) < 0.15f && p.Z > -0.1f && p.Z < 0.3f, 0.001f, p => p.Z > 0.95f, 0.2f },
        { "buzo", p => p.Y > 0f, 0.001f, p => p.Y < -1.1f, 0.15f },
        { "medusa", p => MathF.Abs(p.X) < 0.02f && MathF.Abs(p.Z) < 0.02f && p.Y < -0.45f, 0.001f, p => p.Y > 1f, 0.08f },
        { "pulpo", p => p.Y > 0.5f, 0.001f, p => p.Y > 0.14f && new Vector2(p.X, p.Z).Length() > 0.75f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void Waves_move_the_limbs_and_leave_the_body_still(string nombre, Func<Vector3, bool> quieto, float limite, Func<Vector3, bool> movil, float minimo)
    {
        var modelo = ModelosTests.Todos[nombre]();
        Assert.True(Recorrido(modelo, quieto) <= limite, $"{nombre}: the still region moves");
        Assert.True(Recorrido(modelo, movil) >= minimo, $"{nombre}: the moving region barely moves");
    }

    [Theory]
    [InlineData("roca")]
    [InlineData("ancla")]
    public void Rocks_and_anchors_never_move(string nombre)
    {
        var modelo = ModelosTests.Todos[nombre]();
        // Both halves are checked, since an amplitude without weights, or weights without an
        // amplitude, would leave half of a wave behind.
        Assert.Equal(Vector3.Zero, modelo.Amplitud);
        Assert.All(modelo.Partes, p => Assert.Null(p.Mesh.Motion));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_fish_tail_beat_runs_from_the_head_to_the_tail(int especie)
    {
        var modelo = Velmora.Game.Lake.Modelos.Pez(especie);
        var mesh = modelo.Partes[0].Mesh;
        var motion = new VertexMotion { Amplitude = modelo.Amplitud, Frequency = 1f, WaveNumber = modelo.NumeroOnda };
        // The tail's tip and a point of the tail a fifth of the body further forward.
        int cola = Array.IndexOf(mesh.Positions, mesh.Positions.MinBy(p => p.Z));
        // A tail tip at z = -0.7 and a nose at 0.7 give a length of 1.4, so the target lies 0.28
        // further forward, at z = -0.42.
        var delante = mesh.Positions[cola] + new Vector3(0f, 0f, 0.2f * (mesh.Positions.Max(p => p.Z) - mesh.Positions[cola].Z));
        // Takes the vertex nearest to that target; despite its name, cabeza is a point towards the
        // tail and not the head.
        int cabeza = Array.IndexOf(mesh.Positions, mesh.Positions.MinBy(p => Vector3.DistanceSquared(p, delante)));
        // Step through a beat: the forward point's sideways swing peaks a little before the tip's.
        float Pico(int i)
        {
            float mejor = float.MinValue, cuando = 0f;
            for (int k = 0; k < 360; k++)
            {
                motion.Elapsed = k / 360f;
                // Only the sideways part counts, and it keeps its sign, so the peak is the
                // furthest swing towards +x and comes once in a beat.
                float x = motion.Displace(mesh.Positions[i], mesh.Motion![i]).X - mesh.Positions[i].X;
                // The strict comparison keeps the first of equal peaks.
                if (x > mejor) { mejor = x; cuando = k / 360f; }
            }
            return cuando;
        }
        float retraso = Pico(cola) - Pico(cabeza);
        // Peaks are fractions of a beat and wrap round: a tip at 0.05 after a forward point at
        // 0.95 gives -0.9, which becomes a lag of 0.1.
        if (retraso < 0) retraso += 1f;
        // The lower bound rules out a tail that swings as one piece. A wave running the wrong way
        // by 0.1 would come out as 0.9 and fail the upper bound.
        Assert.InRange(retraso, 0.03f, 0.4f);
    }

    [Fact]
    public void Paired_limbs_beat_against_each_other()
    {
        // Left and right arms of the swimmer, the diver's fins and the turtle's front legs are half a beat apart.
        static float Fase(Modelo m, Func<Vector3, bool> region) =>
            m.Partes.Where(p => p.Mesh.Motion != null).SelectMany(p => p.Mesh.Positions.Select((q, i) => (q, w: p.Mesh.Motion![i])))
                .Where(v => region(v.q) && v.w != Vector4.Zero).Select(v => v.w.W).First();
        // Fase reads the W weight of the first moving vertex in a region and lets it stand for the
        // limb; First throws if the region has none. Her arms are sought at different z because
        // one reaches forward while the other lies back.
        var nadadora = Velmora.Game.Lake.Modelos.Nadadora();
        // Half a beat is π, and the absolute value lets either arm lead. The difference is not
        // wrapped, so phases 3π apart would fail although they look the same.
        Assert.Equal(MathF.PI, MathF.Abs(Fase(nadadora, p => p.X < -0.15f && p.Z > 0.5f) - Fase(nadadora, p => p.X > 0.15f && p.Z < 0f)), 3);
        var buzo = Velmora.Game.Lake.Modelos.Buzo();
        Assert.Equal(MathF.PI, MathF.Abs(Fase(buzo, p => p.X < -0.05f && p.Y < -1f) - Fase(buzo, p => p.X > 0.05f && p.Y < -1f)), 3);
        var tortuga = Velmora.Game.Lake.Modelos.Tortuga();
        Assert.Equal(MathF.PI, MathF.Abs(Fase(tortuga, p => p.X < -0.5f && p.Z > 0.3f) - Fase(tortuga, p => p.X > 0.5f && p.Z > 0.3f)), 3);
    }
}
