using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// A 1280x720 canvas on a window of the same size, so canvas and screen pixels differ only in the direction of y,
/// with helpers that build square widgets and drive the pointer and the keyboard in canvas pixels. Widgets are
/// added first and the scene is loaded with <see cref="Load"/>, so that hiding a widget runs its deactivation.
/// </summary>
internal sealed class ControlsScene
{
    public ControlsScene()
    {
        Root = Scene.CreateObject("Canvas");
        Canvas = Root.Add(new Canvas(new Vector2(1280, 720)));
    }

    public Scene Scene { get; } = new(new GameRandom(1));
    public SceneObject Root { get; }
    public Canvas Canvas { get; }
    public PointerInput Pointer => Scene.Pointer;
    public KeyboardInput Keyboard => Scene.Keyboard;

    /// <summary>A square image widget centred at a point of its parent's lower-left corner.</summary>
    public SceneObject Square(string name, Vector2 centre, float side, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Root);
        obj.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, OffsetMin = centre - new Vector2(side / 2), OffsetMax = centre + new Vector2(side / 2) });
        obj.Add(new Image());
        return obj;
    }

    /// <summary>A button of side 100 centred at a canvas point; its clicks are counted in <paramref name="clicks"/>.</summary>
    public Button Button(string name, Vector2 centre, List<string> clicks)
    {
        var button = Square(name, centre, 100).Add(new Button());
        button.Clicked = o => clicks.Add(o.Name);
        return button;
    }

    /// <summary>A text field of 300x60 centred at a canvas point, with a text label and a placeholder inside it.</summary>
    public TextInput Field(string name, Vector2 centre, int limit = 0)
    {
        var obj = Scene.CreateObject(name, Root);
        obj.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, OffsetMin = centre - new Vector2(150, 30), OffsetMax = centre + new Vector2(150, 30) });
        obj.Add(new Image());
        var text = Scene.CreateObject(name + "/Text", obj);
        text.Add(new RectTransform().Fill());
        var placeholder = Scene.CreateObject(name + "/Placeholder", obj);
        placeholder.Add(new RectTransform().Fill());
        var placeholderLabel = placeholder.Add(new Label { Text = "Tu nombre" });
        return obj.Add(new TextInput { TextComponent = text.Add(new Label()), Placeholder = placeholderLabel, CharacterLimit = limit });
    }

    public void Load() => Scene.Load();

    /// <summary>One frame of real time, so the caret's blink moves on.</summary>
    public void Frame(float seconds) => Scene.RunFrame(seconds);

    public Vector2 Screen(Vector2 canvasPoint) => Canvas.ToScreen(canvasPoint);

    public void Hover(Vector2 canvasPoint) => Pointer.Hover(Screen(canvasPoint));
    public void Press(Vector2 canvasPoint) => Pointer.Press(Screen(canvasPoint));
    public void Move(Vector2 canvasPoint) => Pointer.Move(Screen(canvasPoint));
    public void Release(Vector2 canvasPoint) => Pointer.Release(Screen(canvasPoint));

    /// <summary>What a desktop frame reports while the mouse is at a point: the hover, then the held button's move.</summary>
    public void PointAt(Vector2 canvasPoint)
    {
        Hover(canvasPoint);
        Move(canvasPoint);
    }

    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Keyboard.Type(rune.Value);
    }
}
