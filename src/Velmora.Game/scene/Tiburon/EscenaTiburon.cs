using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the shark's model hands to the rest of the scene.</summary>
/// <param name="Player_Material">The object whose renderer's material carries the skin.</param>
/// <param name="Piel">That material, shared by every renderer of the shark that shows the skin.</param>
/// <param name="Texturas">The six skins in the order of their names (white, blue, leopard, lemon, tiger, bull).</param>
/// <param name="Boca">A point in the jaws where a bite's blood shows.</param>
public sealed record PartesTiburon(SceneObject Player_Material, Material Piel, IReadOnlyList<TextureData> Texturas, SceneObject Boca);

/// <summary>Mounts the shark's model and its animation under the shark's object (nose along +z).</summary>
public static class EscenaTiburon
{
    public static PartesTiburon Construir(Scene scene, SceneObject tiburon)
    {
        var piel = new Material("piel_tiburon", Rgba.White);
        var cuerpo = scene.CreateObject("cuerpo", tiburon);
        cuerpo.Add(new MeshRenderer(ModeloTiburon.Crear(), piel));
        var boca = scene.CreateObject("position_sangre", tiburon);
        boca.LocalPosition = new System.Numerics.Vector3(0f, -0.1f, 2.2f);
        return new PartesTiburon(cuerpo, piel, Array.Empty<TextureData>(), boca);
    }
}
