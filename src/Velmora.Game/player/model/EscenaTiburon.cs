using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Shark;

/// <summary>What the shark's model hands to the rest of the scene.</summary>
/// <param name="Player_Material">The object whose renderer's material carries the skin.</param>
/// <param name="Piel">That material, shared by every renderer of the shark that shows the skin.</param>
/// <param name="Texturas">The six skins in the order of their names (white, blue, leopard, lemon, tiger, bull).</param>
/// <param name="Boca">A point in the jaws where a bite's blood shows.</param>
public sealed record PartesTiburon(SceneObject Player_Material, Material Piel, IReadOnlyList<TextureData> Texturas, SceneObject Boca);

/// <summary>
/// Mounts the shark's model and its animation under the shark's object (nose along +z). The object must carry
/// the animator that <see cref="AnimacionTiburon"/> reads. Under it "modelo" lifts and lunges in a bite and
/// holds the body ("cuerpo"), the hinged lower jaw ("mandibula") and the point between the jaws.
/// </summary>
public static class EscenaTiburon
{
    public static PartesTiburon Construir(Scene scene, SceneObject tiburon)
    {
        var texturas = PielesTiburon.Texturas;
        var piel = new Material("piel_tiburon", Rgba.White) { MainTexture = texturas[0] };

        var movimiento = new VertexMotion
        {
            Amplitude = ModeloTiburon.Amplitud,
            Frequency = ModeloTiburon.Frecuencia,
            WaveNumber = ModeloTiburon.NumeroOnda,
            BendPivot = ModeloTiburon.PivoteCurva,
        };
        var movimientoMandibula = new VertexMotion();

        var modelo = scene.CreateObject("modelo", tiburon);
        var cuerpo = scene.CreateObject("cuerpo", modelo);
        cuerpo.Add(new MeshRenderer(ModeloTiburon.Cuerpo(), piel) { Motion = movimiento });
        var mandibula = scene.CreateObject("mandibula", modelo);
        mandibula.LocalPosition = ModeloTiburon.Charnela;
        mandibula.Add(new MeshRenderer(ModeloTiburon.Mandibula(), piel) { Motion = movimientoMandibula });

        var boca = scene.CreateObject("position_sangre", modelo);
        boca.LocalPosition = new Vector3(0f, ModeloTiburon.Charnela.Y - 0.04f, 1.72f);

        tiburon.Add(new AnimacionTiburon(modelo, mandibula, movimiento, movimientoMandibula));
        return new PartesTiburon(cuerpo, piel, texturas, boca);
    }
}
