using System.Numerics;

namespace Velmora.Desktop.Scripting;

/// <summary>What a script plays its frames on: the real window, or a stand-in for checking the runner.</summary>
public interface IScriptTarget
{
    /// <summary>Whether the game has ended (it quit, or the window was closed).</summary>
    bool Stopped { get; }

    /// <summary>Plays one frame of a sixtieth of a second; saves it when a path is given and says whether that worked.</summary>
    bool PlayFrame(string? capturePath);

    /// <summary>Draws the frame just played again without playing and saves it; says whether that worked.</summary>
    bool Redraw(string capturePath);

    void Set(RenderSwitch which, bool on, float scale);
}

/// <summary>
/// Plays a script's steps frame by frame: input steps change the scripted devices and play the frames a player's
/// input would take, waits count frames, and the first step that fails ends the run with its line and what the
/// game showed instead.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, ScriptedDevices devices, IScriptScene scene, IScriptTarget target)
{
    /// <summary>How many frames the script has played.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs every step; null when all passed, else the failure, naming its step.</summary>
    public string? Run()
    {
        foreach (var step in steps)
        {
            string? failure = Do(step);
            if (failure is not null) return $"{step} failed after {Frames} frames: {failure}";
        }
        return null;
    }

    private string? Do(ScriptStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Wait:
                for (int i = 0; i < step.Frames; i++)
                    if (Play() is { } ended) return ended;
                return null;
            case StepKind.Until:
                for (int waited = 0; ; waited++)
                {
                    if (step.Condition!.Holds(scene, out string actual)) return null;
                    if (waited == step.Frames) return $"still {actual} after {step.Frames} frames";
                    if (Play() is { } ended) return ended;
                }
            case StepKind.Assert:
                return step.Condition!.Holds(scene, out string now) ? null : now;
            case StepKind.Press:
            {
                // A key already held is pressed again and stays held, as a system's repeat may report it.
                var held = Array.ConvertAll(step.Keys, devices.IsKeyDown);
                foreach (var key in step.Keys) devices.KeyDown(key);
                string? pressed = Play();
                for (int i = 0; i < step.Keys.Length; i++)
                    if (!held[i]) devices.KeyUp(step.Keys[i]);
                return pressed;
            }
            case StepKind.Pad:
                if (step.Buttons.Length == 0)
                {
                    devices.UnplugPad(step.Pad);
                    return Play();
                }
                foreach (var button in step.Buttons) devices.PadPress(step.Pad, button);
                return Play();
            case StepKind.Hold:
                foreach (var key in step.Keys) devices.KeyDown(key);
                return null;
            case StepKind.Release:
                foreach (var key in step.Keys) devices.KeyUp(key);
                return null;
            case StepKind.Type:
                foreach (var rune in step.Text.EnumerateRunes())
                {
                    devices.Type(rune.Value);
                    if (Play() is { } ended) return ended;
                }
                return null;
            case StepKind.Move:
                devices.MoveMouse(step.At);
                return null;
            case StepKind.Click:
                devices.MoveMouse(step.At);
                devices.ButtonDown();
                if (Play() is { } notPressed) return notPressed;
                devices.ButtonUp();
                return Play();
            case StepKind.MouseDown:
                devices.ButtonDown();
                return null;
            case StepKind.MouseUp:
                devices.ButtonUp();
                return null;
            case StepKind.Drag:
                devices.MoveMouse(step.At);
                devices.ButtonDown();
                if (Play() is { } notHeld) return notHeld;
                for (int i = 1; i <= step.Frames; i++)
                {
                    devices.MoveMouse(Vector2.Lerp(step.At, step.To, (float)i / step.Frames));
                    if (Play() is { } ended) return ended;
                }
                devices.ButtonUp();
                return Play();
            case StepKind.Wheel:
                devices.Roll(step.Notches);
                return Play();
            case StepKind.Set:
                target.Set(step.Switch, step.On, step.Scale);
                return null;
            case StepKind.Shot:
                return Play(step.Text);
            case StepKind.Redraw:
                if (Frames == 0) return "no frame has been played to draw again";
                return target.Redraw(step.Text) ? null : $"could not save {step.Text}";
            default:
                return $"cannot do {step.Kind}";
        }
    }

    /// <summary>Plays a frame with the devices as the steps left them, then lets go of this frame's presses.</summary>
    private string? Play(string? capturePath = null)
    {
        if (target.Stopped) return "the game had ended";
        bool saved = target.PlayFrame(capturePath);
        Frames++;
        devices.NextFrame();
        return saved ? null : $"could not save {capturePath}";
    }
}
