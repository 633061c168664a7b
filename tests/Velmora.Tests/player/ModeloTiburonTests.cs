using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Shark;
using Velmora.Tests.Lake;

namespace Velmora.Tests.Shark;

/// <summary>The shark's two meshes: sound, cheap, shark-sized, facing outwards, mapped onto the skin, and a shut jaw that hides the teeth.</summary>
public sealed class ModeloTiburonTests
{
    private static readonly Mesh Cuerpo = ModeloTiburon.Cuerpo();
    private static readonly Mesh Mandibula = ModeloTiburon.Mandibula();

    public static TheoryData<string> Mallas => new() { "cuerpo", "mandibula" };

    private static Mesh Malla(string nombre) => nombre == "cuerpo" ? Cuerpo : Mandibula;

    [Theory]
    [MemberData(nameof(Mallas))]
    public void Both_meshes_are_sound_and_mapped_inside_the_skin_picture(string nombre)
    {
        var mesh = Malla(nombre);
        Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Uvs!, uv => Assert.True(uv.X >= 0f && uv.X <= 1f && uv.Y >= 0f && uv.Y <= 1f, $"uv {uv}"));
        // The colours come from the skin alone, so every skin shows the same way.
        Assert.All(mesh.Colors!, c => Assert.Equal(Rgba.White, c));
        Assert.NotNull(mesh.Motion);
        Assert.All(mesh.Motion!, w => Assert.InRange(w.X, 0f, 1f));
    }

    [Fact]
    public void The_shark_is_about_four_and_a_half_units_long_nose_forward_and_cheap_to_draw()
    {
        Assert.InRange(Cuerpo.TriangleCount + Mandibula.TriangleCount, 2000, 6000);
        float nariz = Cuerpo.Positions.Max(p => p.Z), cola = Cuerpo.Positions.Min(p => p.Z);
        Assert.InRange(nariz - cola, 4.3f, 4.8f);
        Assert.InRange((nariz + cola) / 2f, -0.3f, 0.3f);
        // The nose is a point, the tail's upper lobe rises higher than its lower one falls.
        var punta = Cuerpo.Positions.Where(p => p.Z > nariz - 0.05f).ToArray();
        Assert.True(punta.Max(p => MathF.Abs(p.X)) < 0.05f);
        var cauda = Cuerpo.Positions.Where(p => p.Z < -1.9f).ToArray();
        Assert.True(cauda.Max(p => p.Y) > 1.4f * -cauda.Min(p => p.Y));
        // The first dorsal fin stands well above the back.
        Assert.Contains(Cuerpo.Positions, p => p.Y > 1f && p.Z > -0.6f && p.Z < 0f);
    }

    public static TheoryData<string> Piezas => new(ModeloTiburon.Piezas.Cuerpo.Select(p => p.Nombre));

    [Theory]
    [MemberData(nameof(Piezas))]
    public void Every_part_of_the_body_faces_outwards(string nombre)
    {
        var pieza = ModeloTiburon.Piezas.Cuerpo.Single(p => p.Nombre == nombre);
        var mesh = ModeloTiburon.Pieza(pieza.Construir, Vector3.Zero, nombre);
        var aleta = AletasTiburon.Todas().SingleOrDefault(a => a.Nombre == nombre);
        Func<Vector3, Vector3> nucleo;
        if (aleta != null)
        {
            // A fin's core is its middle sheet.
            Vector3 n = AletasTiburon.Plano(aleta);
            nucleo = p => p - n * Vector3.Dot(p - aleta.RaizDelante, n);
        }
        else if (nombre == "tubo") nucleo = p => p - CuerpoTiburon.Fuera(p);
        else
        {
            Assert.Equal(0, BultosHaciaDentro(mesh));
            return;
        }
        Assert.Equal(0, ModelosTests.TriangulosHaciaDentro(mesh, nucleo));
    }

    /// <summary>For a part made of small closed lumps (eyes, teeth): triangles facing the middle of their own lump.</summary>
    private static int BultosHaciaDentro(Mesh mesh)
    {
        // Lumps are the triangles joined by shared vertices or by vertices in the same place.
        var padre = Enumerable.Range(0, mesh.VertexCount).ToArray();
        int Raiz(int i) => padre[i] == i ? i : padre[i] = Raiz(padre[i]);
        void Unir(int a, int b) => padre[Raiz(a)] = Raiz(b);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Unir(mesh.Indices[i + 1], mesh.Indices[i]);
            Unir(mesh.Indices[i + 2], mesh.Indices[i]);
        }
        foreach (var mismo in Enumerable.Range(0, mesh.VertexCount).GroupBy(i => mesh.Positions[i]))
            foreach (int i in mismo) Unir(i, mismo.First());
        var centros = Enumerable.Range(0, mesh.VertexCount).GroupBy(Raiz)
            .ToDictionary(g => g.Key, g => g.Select(i => mesh.Positions[i]).Aggregate(Vector3.Add) / g.Count());
        int malos = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            Vector3 n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-14f) continue;
            if (Vector3.Dot(n, (a + b + c) / 3f - centros[Raiz(mesh.Indices[i])]) <= 0f) malos++;
        }
        return malos;
    }

    [Fact]
    public void The_shut_jaw_covers_the_roof_of_the_mouth_and_every_tooth()
    {
        // With the jaw shut, nothing of the mouth may stand outside the skin that the jaw continues.
        var dientes = ModeloTiburon.Pieza(BocaTiburon.DientesSuperiores, Vector3.Zero, "dientes").Positions;
        foreach (var p in dientes) Assert.True(FueraDeLaPiel(p) < 0.005f, $"an upper tooth pokes out at {p}");
        // The shut jaw hugs the head: its skin just outside the body's, its floor and teeth inside.
        foreach (var local in Mandibula.Positions)
        {
            Vector3 p = local + ModeloTiburon.Charnela;
            Assert.True(FueraDeLaPiel(p) < 0.02f, $"the shut jaw stands off the head at {p}");
        }
    }

    /// <summary>How far a point lies outside the body's skin, measured from the centre line in its cross-section.</summary>
    private static float FueraDeLaPiel(Vector3 p)
    {
        float tramo = PerfilTiburon.Tramo(p.Z);
        var (_, _, _, centro) = PerfilTiburon.Seccion(tramo);
        float theta = MathF.Atan2(p.X, -(p.Y - centro));
        if (theta < 0f) theta += MathF.Tau;
        Vector3 piel = PerfilTiburon.Punto(tramo, theta);
        Vector2 radio = new(piel.X, piel.Y - centro), punto = new(p.X, p.Y - centro);
        return punto.Length() - radio.Length();
    }

    [Fact]
    public void The_head_barely_sways_and_the_tail_swings_fully()
    {
        foreach (var (mesh, origen) in new[] { (Cuerpo, Vector3.Zero), (Mandibula, ModeloTiburon.Charnela) })
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                float z = mesh.Positions[i].Z + origen.Z;
                if (z > 1f) Assert.True(mesh.Motion![i].X < 0.06f, $"the head sways at z {z}");
                if (z < -2.2f) Assert.True(mesh.Motion![i].X > 0.85f, $"the tail stays still at z {z}");
            }
    }
}
