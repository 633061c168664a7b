using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Small helpers that lay out the game's widgets in code, the way an editor would have authored them.</summary>
public sealed class UiFactory
{
    private readonly Scene _scene;

    public UiFactory(Scene scene) => _scene = scene;

    /// <summary>A widget that fills its parent: the sliding panels, whose offsets of 0 are their shown place.</summary>
    public SceneObject Fill(string name, SceneObject parent, bool active = true)
    {
        var obj = _scene.CreateObject(name, parent, active);
        obj.Add(new RectTransform()).Fill();
        return obj;
    }

    /// <summary>A widget of a fixed size whose pivot sits at <paramref name="position"/> from the anchor point <paramref name="anchor"/>.</summary>
    public SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, bool active = true)
    {
        var obj = _scene.CreateObject(name, parent, active);
        var rt = obj.Add(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? new Vector2(0.5f, 0.5f) });
        rt.OffsetMin = position - size * rt.Pivot;
        rt.OffsetMax = position + size * (Vector2.One - rt.Pivot);
        return obj;
    }

    public Image Image(SceneObject obj, Rgba color, float cornerRadius = 0f, Sprite? sprite = null, bool raycastTarget = true) =>
        obj.Add(new Image { Color = color, CornerRadius = cornerRadius, Sprite = sprite, RaycastTarget = raycastTarget });

    public Label Label(SceneObject obj, string text, float fontSize, Rgba color, TextAlign align = TextAlign.MiddleCenter, bool bold = false) =>
        obj.Add(new Label { Text = text, FontSize = fontSize, Color = color, Alignment = align, Bold = bold });

    /// <summary>A labelled child that fills <paramref name="parent"/>, inset by <paramref name="padding"/> pixels.</summary>
    public Label TextIn(string name, SceneObject parent, string text, float fontSize, Rgba color, TextAlign align = TextAlign.MiddleCenter, float padding = 0f, bool bold = false)
    {
        var obj = _scene.CreateObject(name, parent);
        var rt = obj.Add(new RectTransform()).Fill();
        rt.OffsetMin = new Vector2(padding, padding);
        rt.OffsetMax = new Vector2(-padding, -padding);
        return Label(obj, text, fontSize, color, align, bold);
    }

    /// <summary>
    /// A round-cornered icon button named "Bt_…": a tinted plate and an icon drawn by the game's own code.
    /// Pressing it arrives with the menus.
    /// </summary>
    public SceneObject IconButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Rgba plate)
    {
        var button = Box(name, parent, anchor, position, new Vector2(size, size));
        Image(button, plate, size * 0.28f);
        var glyph = _scene.CreateObject(name + "_icono", button);
        var rt = glyph.Add(new RectTransform()).Fill();
        rt.OffsetMin = new Vector2(size * 0.18f, size * 0.18f);
        rt.OffsetMax = new Vector2(-size * 0.18f, -size * 0.18f);
        Image(glyph, Rgba.White, 0f, icon, raycastTarget: false);
        return button;
    }
}
