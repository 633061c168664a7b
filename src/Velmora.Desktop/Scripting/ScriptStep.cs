using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Scripting;

/// <summary>What a step of a script does; the fields a kind does not use stay at their defaults.</summary>
public enum StepKind
{
    /// <summary>Plays <see cref="ScriptStep.Frames"/> frames.</summary>
    Wait,
    /// <summary>Plays frames until the condition holds, failing after <see cref="ScriptStep.Frames"/> of them.</summary>
    Until,
    /// <summary>Fails unless the condition holds now.</summary>
    Assert,
    /// <summary>The keys go down for one frame and come up again.</summary>
    Press,
    Hold,
    Release,
    /// <summary>Types <see cref="ScriptStep.Text"/>, one character a frame.</summary>
    Type,
    Move,
    /// <summary>Moves the mouse there, and presses and releases the button, a frame each.</summary>
    Click,
    MouseDown,
    MouseUp,
    /// <summary>Presses at <see cref="ScriptStep.At"/>, moves to <see cref="ScriptStep.To"/> over the frames, releases there.</summary>
    Drag,
    Wheel,
    /// <summary>Turns one of the renderer's tricks on or off, or fixes the render scale, from the next drawing on.</summary>
    Set,
    /// <summary>Plugs gamepad <see cref="ScriptStep.Pad"/> in and presses its buttons for one frame, or pulls it out.</summary>
    Pad,
    /// <summary>Plays a frame and saves it as a PNG.</summary>
    Shot,
    /// <summary>Draws the frame just played again, without playing, and saves it: the same frame with other settings.</summary>
    Redraw,
}

/// <summary>One line of a script, kept with its number and text so that a failure names it.</summary>
public sealed record ScriptStep(int Line, string Source, StepKind Kind)
{
    public int Frames { get; init; }
    public ScriptCondition? Condition { get; init; }
    public KeyboardKey[] Keys { get; init; } = [];
    public int Pad { get; init; }
    public GamepadButton[] Buttons { get; init; } = [];
    public string Text { get; init; } = "";
    public Vector2 At { get; init; }
    public Vector2 To { get; init; }
    public float Notches { get; init; }
    public RenderSwitch Switch { get; init; }
    public bool On { get; init; }
    public float Scale { get; init; }

    public override string ToString() => $"line {Line} \"{Source}\"";
}

/// <summary>What a <c>set</c> step changes.</summary>
public enum RenderSwitch
{
    /// <summary>Plates drawn into pictures of their own and shown as one quad.</summary>
    Panels,
    /// <summary>The screens' veil mixed into the stretch of a scaled lake.</summary>
    Veil,
    /// <summary>Large pictures drawn by the cells that hold something.</summary>
    Cells,
    /// <summary>The lake's render scale, fixed for the rest of the run.</summary>
    Scale,
}
