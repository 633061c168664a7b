using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.I18n;

namespace Velmora.Game.Content;

/// <summary>Small helpers that lay out the game's widgets in code, the way an editor would have authored them.</summary>
public sealed class UiFactory
{
    private readonly Scene _scene;

    public UiFactory(Scene scene) => _scene = scene;

    /// <summary>
    /// A widget that fills its parent (the sliding panels, whose offsets of 0 are their shown place), inset by
    /// <paramref name="inset"/> pixels on every side; a negative inset makes it stand out beyond its parent.
    /// </summary>
    public SceneObject Fill(string name, SceneObject parent, bool active = true, float inset = 0f)
    {
        var obj = _scene.CreateObject(name, parent, active);
        var rt = obj.Add(new RectTransform()).Fill();
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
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

    [SuppressMessage("Performance", "CA1822", Justification = "Part of the factory the screens are built through, called on it like its other widgets.")]
    public Image Image(SceneObject obj, Rgba color, float cornerRadius = 0f, Sprite? sprite = null, bool raycastTarget = true) =>
        obj.Add(new Image { Color = color, CornerRadius = cornerRadius, Sprite = sprite, RaycastTarget = raycastTarget });

    /// <summary>A rounded plate with a pale rim and a soft shadow: the look of every panel and button of the menus.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Part of the factory the screens are built through, called on it like its other widgets.")]
    public Image Plate(SceneObject obj, Rgba color, float cornerRadius, Rgba rim, float rimWidth = 3f, bool shadow = true) =>
        obj.Add(new Image { Color = color, CornerRadius = cornerRadius, Outline = rim, OutlineWidth = rimWidth, Shadow = shadow });

    [SuppressMessage("Performance", "CA1822", Justification = "Part of the factory the screens are built through, called on it like its other widgets.")]
    public Label Label(SceneObject obj, string text, float fontSize, Rgba color, TextAlign align = TextAlign.MiddleCenter, bool bold = false) =>
        obj.Add(new Label { Text = text, FontSize = fontSize, Color = color, Alignment = align, Bold = bold });

    /// <summary>A labelled child that fills <paramref name="parent"/>, inset by <paramref name="padding"/> pixels.</summary>
    public Label TextIn(string name, SceneObject parent, string text, float fontSize, Rgba color, TextAlign align = TextAlign.MiddleCenter, float padding = 0f, bool bold = false)
    {
        return Label(Fill(name, parent, inset: padding), text, fontSize, color, align, bold);
    }

    /// <summary>
    /// A round-cornered icon button named "Bt_…": a tinted plate with a pale rim and an icon drawn by the game's
    /// own code. A click hands the button's object to <paramref name="onClick"/>.
    /// </summary>
    public SceneObject IconButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Rgba plate,
        Action<SceneObject>? onClick = null)
    {
        var button = Box(name, parent, anchor, position, new Vector2(size, size));
        Plate(button, plate, size * 0.28f, Estilo.Borde);
        Icon(name + "_icono", button, icon, size * 0.18f);
        button.Add(new Button { Clicked = onClick });
        return button;
    }

    /// <summary>A round orange button with a white icon and a cream rim: the arrows that step through a list.</summary>
    public Button ArrowButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Action<SceneObject> onClick)
    {
        var button = IconButton(name, parent, anchor, position, size, icon, Estilo.Naranja, onClick);
        var plate = button.Require<Image>();
        plate.CornerRadius = size / 2;
        plate.Outline = Estilo.BordeNaranja;
        plate.OutlineWidth = 4f;
        return button.Require<Button>();
    }

    /// <summary>An icon that fills <paramref name="parent"/> inside a margin; it lets the pointer through to the parent.</summary>
    public SceneObject Icon(string name, SceneObject parent, Sprite icon, float margin, Rgba? tint = null)
    {
        var glyph = Fill(name, parent, inset: margin);
        Image(glyph, tint ?? Rgba.White, 0f, icon, raycastTarget: false);
        return glyph;
    }

    /// <summary>A label that fills its object and takes its text from the language table by key.</summary>
    public Label Translated(string name, SceneObject parent, string key, float fontSize, Rgba color, TextAlign align = TextAlign.MiddleCenter,
        float padding = 0f, bool bold = false)
    {
        var label = TextIn(name, parent, "", fontSize, color, align, padding, bold);
        label.Object.Add(new GetIdioma { key = key });
        return label;
    }

    /// <summary>A label that fills its object and takes its text from the desktop texts by key.</summary>
    public Label TranslatedDesktop(string name, SceneObject parent, string key, float fontSize, Rgba color, TextAlign align = TextAlign.MiddleCenter,
        float padding = 0f, bool bold = false)
    {
        var label = TextIn(name, parent, "", fontSize, color, align, padding, bold);
        label.Object.Add(new GetTextoEscritorio { key = key });
        return label;
    }

    /// <summary>
    /// The band of the reference height inside a screen's panel that its plate is placed in: it keeps the plate
    /// where a 16:9 window shows it, centred in a taller window (see <see cref="EscenarioCentrado"/>).
    /// </summary>
    public SceneObject Escenario(SceneObject panel, bool desdeAbajo = false)
    {
        var band = Fill(panel.Name + "_escenario", panel);
        band.Add(new EscenarioCentrado { desdeAbajo = desdeAbajo });
        return band;
    }
}
