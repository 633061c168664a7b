using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Shark;

/// <summary>
/// The shark's model, nose along +z and about 4.6 units long: the body with its fins, eyes and upper teeth in
/// one mesh, and the lower jaw with its teeth in another, built about its hinge. Both are mapped onto one skin
/// picture (see <see cref="PerfilTiburon"/>) and carry the tail beat's weights.
/// </summary>
public static class ModeloTiburon
{
    /// <summary>The tail beat: sideways travel of the tail's tip, beats per second and the wave's run from head to tail.</summary>
    public static readonly Vector3 Amplitud = new(0.34f, 0f, 0f);
    public const float Frecuencia = 1.05f;
    public const float NumeroOnda = -1.35f;

    /// <summary>The z about which a turn curves the body: just behind the pectoral fins.</summary>
    public const float PivoteCurva = 0.4f;

    /// <summary>Where the lower jaw's hinge lies in the body's frame.</summary>
    public static Vector3 Charnela => PerfilTiburon.Charnela;

    /// <summary>The body's sideways weight at a point: the head barely sways, the tail's tip fully.</summary>
    public static Vector4 Peso(Vector3 p)
    {
        float t = Math.Clamp((0.8f - p.Z) / (0.8f + 2.35f), 0f, 1f);
        return new Vector4(0.03f + 0.97f * MathF.Pow(t, 1.7f), 0f, 0f, 0f);
    }

    public static Mesh Cuerpo() => Construir(Piezas.Cuerpo, Vector3.Zero, "tiburon");

    public static Mesh Mandibula() => Construir(Piezas.Mandibula, Charnela, "mandibula");

    /// <summary>The parts of the shark's meshes, each on its own, as the tests look at them.</summary>
    internal static class Piezas
    {
        public static readonly (string Nombre, Action<MeshBuilder> Construir)[] Cuerpo = CuerpoYAletas();

        public static readonly (string Nombre, Action<MeshBuilder> Construir)[] Mandibula =
        {
            ("mandibula", BocaTiburon.Mandibula),
        };

        private static (string, Action<MeshBuilder>)[] CuerpoYAletas()
        {
            var piezas = new List<(string, Action<MeshBuilder>)>
            {
                ("tubo", CuerpoTiburon.Tubo),
                ("ojos", CuerpoTiburon.Ojos),
                ("dientes", BocaTiburon.DientesSuperiores),
            };
            foreach (var aleta in AletasTiburon.Todas()) piezas.Add((aleta.Nombre, b => AletasTiburon.Construir(b, aleta)));
            return piezas.ToArray();
        }
    }

    /// <summary>One piece on its own, with the weights it has in the whole model.</summary>
    internal static Mesh Pieza(Action<MeshBuilder> construir, Vector3 origen, string nombre) =>
        Construir(new[] { (nombre, construir) }, origen, nombre);

    private static Mesh Construir((string, Action<MeshBuilder> Construir)[] piezas, Vector3 origen, string nombre)
    {
        var b = new MeshBuilder { Weigh = p => Peso(p + origen) };
        foreach (var pieza in piezas) pieza.Construir(b);
        return b.Build(nombre);
    }
}
