using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Lake;

namespace Velmora.Tests.Lake;

/// <summary>Every creature's model: sound meshes, a bite sphere on its body, the suit parts and the orientations the lake relies on.</summary>
public sealed class ModelosTests
{
    /// <summary>
    /// The values are factories, so a model is built inside the test that asks for it and a builder
    /// that throws fails that case alone, not the set-up of the whole class. The keys double as
    /// theory case names: a model added here is picked up by the soundness theory and by the check
    /// that other creatures have no suit.
    /// </summary>
    public static readonly Dictionary<string, Func<Modelo>> Todos = new()
    {
        ["pez0"] = () => Velmora.Game.Lake.Modelos.Pez(0), ["pez1"] = () => Velmora.Game.Lake.Modelos.Pez(1),
        ["pez2"] = () => Velmora.Game.Lake.Modelos.Pez(2), ["pez3"] = () => Velmora.Game.Lake.Modelos.Pez(3),
        ["tortuga"] = Velmora.Game.Lake.Modelos.Tortuga, ["tortugaMarina"] = Velmora.Game.Lake.Modelos.TortugaMarina,
        ["manta"] = Velmora.Game.Lake.Modelos.MantaRaya, ["ballena"] = Velmora.Game.Lake.Modelos.Ballena,
        ["cangrejo"] = Velmora.Game.Lake.Modelos.Cangrejo, ["krill"] = Velmora.Game.Lake.Modelos.Krill,
        ["nadadora"] = Velmora.Game.Lake.Modelos.Nadadora, ["buzo"] = Velmora.Game.Lake.Modelos.Buzo,
        ["medusa"] = Velmora.Game.Lake.Modelos.Medusa, ["pulpo"] = Velmora.Game.Lake.Modelos.Pulpo,
        ["roca"] = Velmora.Game.Lake.Modelos.Roca, ["ancla"] = Velmora.Game.Lake.Modelos.Ancla,
    };

    public static TheoryData<string> Nombres => new(Todos.Keys);

    [Theory]
    [MemberData(nameof(Nombres))]
    public void Every_model_builds_sound_meshes_with_its_bite_sphere_on_its_body(string nombre)
    {
        // The theory carries only the key, a plain string that the test runner can show and tell
        // apart, and the factory is looked up here.
        var modelo = Todos[nombre]();
        Assert.NotEmpty(modelo.Partes);
        // Positions of the parts are pooled because the bite sphere belongs to the whole model,
        // not to one mesh.
        var puntos = modelo.Partes.SelectMany(p => p.Mesh.Positions).ToArray();
        foreach (var parte in modelo.Partes)
        {
            var mesh = parte.Mesh;
            Assert.True(mesh.TriangleCount > 0, mesh.Name);
            Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), mesh.Name));
            // Normals must have unit length within one percent; a zero normal, or one left
            // unnormalised, falls outside the range.
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
            // A mesh carries weights only when something on it moves, and the model then has a wave to move it.
            if (mesh.Motion != null) Assert.NotEqual(Vector3.Zero, modelo.Amplitud);
        }
        // Aggregate without a seed throws on an empty sequence, so the checks above for parts and
        // triangles have to come first.
        Vector3 min = puntos.Aggregate(Vector3.Min), max = puntos.Aggregate(Vector3.Max);
        // Half the diagonal of the bounding box. A box of 2 by 1 by 2 has a diagonal of 3, so
        // medio is 1.5 and the bite radius must lie between 0.375 and 1.5.
        float medio = (max - min).Length() / 2;
        Vector3 c = modelo.CentroContacto;
        Assert.True(c.X >= min.X && c.Y >= min.Y && c.Z >= min.Z && c.X <= max.X && c.Y <= max.Y && c.Z <= max.Z, $"{nombre}: the bite sphere's centre lies off the body");
        Assert.InRange(modelo.RadioContacto, 0.25f * medio, medio);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fish_stays_within_its_vertex_budget_and_its_length(int especie)
    {
        var modelo = Velmora.Game.Lake.Modelos.Pez(especie);
        // The budget is for the whole fish, summed over its parts, so splitting a mesh in two does
        // not win more vertices.
        Assert.True(modelo.Partes.Sum(p => p.Mesh.VertexCount) < 400);
        var z = modelo.Partes.SelectMany(p => p.Mesh.Positions).Select(p => p.Z).ToArray();
        // The length is measured along z, the axis the fish's body runs along.
        Assert.InRange(z.Max() - z.Min(), 0.8f, 1.6f);
    }

    [Fact]
    public void The_rock_faces_outwards_everywhere()
    {
        var modelo = Velmora.Game.Lake.Modelos.Roca();
        // A single fixed core point is enough for the rock only while each of its faces can be
        // seen from the contact centre. Single also demands that the rock stays one part.
        Assert.Equal(0, TriangulosHaciaDentro(modelo.Partes.Single().Mesh, _ => modelo.CentroContacto));
    }

    [Theory]
    [InlineData("nadadora")]
    [InlineData("buzo")]
    public void The_swimmer_and_the_diver_wear_one_white_suit_part(string nombre)
    {
        var modelo = Todos[nombre]();
        // Assert.Single returns the one matching part and fails on none or on two, so the colour
        // check below covers the whole suit.
        var traje = Assert.Single(modelo.Partes, p => p.EsTraje);
        Assert.All(traje.Mesh.Colors!, c => Assert.Equal(Rgba.White, c));
        // At least one part must not be suit, or a colour given to the suit would cover the skin
        // and the gear as well.
        Assert.Contains(modelo.Partes, p => !p.EsTraje);
    }

    [Fact]
    public void Only_the_swimmer_and_the_diver_have_suits()
    {
        foreach (var (nombre, crear) in Todos)
            if (nombre is not ("nadadora" or "buzo")) Assert.DoesNotContain(crear().Partes, p => p.EsTraje);
    }

    [Fact]
    public void The_jellyfish_is_built_bell_down_and_its_bell_is_mounted_transparent()
    {
        var modelo = Velmora.Game.Lake.Modelos.Medusa();
        // The bell is recognised by its Transparente flag alone, and the remaining parts count as
        // tentacles.
        var campana = Assert.Single(modelo.Partes, p => p.Transparente).Mesh;
        var resto = modelo.Partes.Where(p => !p.Transparente).SelectMany(p => p.Mesh.Positions).ToArray();
        // The model is built upside down: the bell sits on the negative y side, on average below
        // -0.1 and reaching under -0.4, while the other parts extend past +0.8.
        Assert.True(campana.Positions.Average(p => p.Y) < -0.1f);
        Assert.True(campana.Positions.Min(p => p.Y) < -0.4f);
        Assert.True(resto.Max(p => p.Y) > 0.8f, "the tentacles hang towards +y");
        Assert.All(campana.Colors!, c => Assert.True(c.A < 1f));

        var scene = new Scene();
        var obj = scene.CreateObject("medusa");
        // Montar turns the parts into renderers on the object. They are matched to their parts by
        // mesh reference, so it must hand over the same Mesh instance.
        modelo.Montar(obj);
        var renderers = obj.Components.OfType<MeshRenderer>().ToArray();
        Assert.True(renderers.Single(r => r.Mesh == campana).Material.Transparent);
        Assert.All(renderers.Where(r => r.Mesh != campana), r => Assert.False(r.Material.Transparent));
    }

    [Fact]
    public void The_diver_stands_along_y_with_his_chest_to_z_and_his_tank_behind()
    {
        var modelo = Velmora.Game.Lake.Modelos.Buzo();
        var puntos = modelo.Partes.SelectMany(p => p.Mesh.Positions).ToArray();
        Vector3 min = puntos.Aggregate(Vector3.Min), max = puntos.Aggregate(Vector3.Max);
        Assert.InRange(max.Y - min.Y, 1.6f, 2.2f);
        // Compares height with depth, so a diver 2 units tall must be less than 0.8 deep. A model
        // lying along z would fail.
        Assert.True(max.Y - min.Y > 2.5f * (max.Z - min.Z));
        // The head is up and his mouthpiece, where the bubbles come out, in front of his face.
        Assert.InRange(max.Y, 0.75f, 1f);
        var equipo = modelo.Partes.Single(p => !p.EsTraje).Mesh;
        Assert.Contains(equipo.Positions, p => p.Z > 0.15f && MathF.Abs(p.Y - 0.7f) < 0.1f);
        // The tank is found as gear vertices more than 0.3 behind the body's axis and above y =
        // 0.2.
        Assert.Contains(equipo.Positions, p => p.Z < -0.3f && p.Y > 0.2f);
    }

    [Fact]
    public void The_swimmer_lies_face_down_with_her_head_forward_about_her_centre()
    {
        var puntos = Velmora.Game.Lake.Modelos.Nadadora().Partes.SelectMany(p => p.Mesh.Positions).ToArray();
        Vector3 min = puntos.Aggregate(Vector3.Min), max = puntos.Aggregate(Vector3.Max);
        Assert.InRange(max.Z - min.Z, 1.5f, 2.2f);
        Assert.True(max.Y - min.Y < 0.4f);
        // Together with the last check this puts y = 0 inside her body: she reaches at most 0.3
        // below it and partly above it.
        Assert.InRange(min.Y, -0.3f, 0f);
        Assert.True(max.Y > 0f, "part of her rises above the water");
    }

    /// <summary>How many triangles face towards <paramref name="nucleo"/>, the nearest point of the shape's core.</summary>
    public static int TriangulosHaciaDentro(Mesh mesh, Func<Vector3, Vector3> nucleo)
    {
        int malos = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            // Three consecutive indices make one triangle, and their order decides which side is
            // the front.
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The facing comes from the winding, not from the stored normals. For a = (0,0,0), b =
            // (1,0,0), c = (0,1,0) the cross product is (0,0,1), so the front looks towards +z.
            Vector3 n = Vector3.Cross(b - a, c - a);
            // Slivers have no reliable direction. The length of n is twice the area, so this skips
            // triangles with an area under about 5e-7, such as those that collapse at a pole.
            if (n.LengthSquared() < 1e-12f) continue;
            Vector3 centro = (a + b + c) / 3f;
            // A triangle seen exactly edge-on from the core gives zero and counts as wrong too.
            if (Vector3.Dot(n, centro - nucleo(centro)) <= 0f) malos++;
        }
        return malos;
    }
}
