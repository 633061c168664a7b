using Velmora.Desktop.Hosting;
using Velmora.Desktop.Input;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// <c>--script FILE</c>: the real window on the manual clock, fed by the script's devices in place of the window's,
/// a sixtieth of a second a frame, so a run plays the same frames whatever the machine's speed. Ends with code 0
/// when every step passed, or 3 with the failing step on standard error.
/// </summary>
public static class ScriptedRun
{
    public const float FrameSeconds = 1f / 60f;
    public const int FailedExitCode = 3;

    /// <param name="cards">The platform's cards, in their stack's drawing order.</param>
    public static int Run(IReadOnlyList<ScriptStep> steps, ScriptedDevices devices, WindowLoop loop, FrameRenderer renderer,
        VelmoraGame game, PlatformOverlays cards, TextWriter errors)
    {
        var runner = new ScriptRunner(steps, devices, new GameScene(game, cards), new WindowTarget(loop, renderer));
        string? failure = runner.Run();
        if (failure is null) return 0;
        errors.WriteLine($"Velmora.Desktop: script {failure}");
        return FailedExitCode;
    }

    private sealed class WindowTarget(WindowLoop loop, FrameRenderer renderer) : IScriptTarget
    {
        public bool Stopped => loop.ShouldStop;

        public bool PlayFrame(string? capturePath)
        {
            KeyTaps.Collect();
            return loop.Frame(FrameSeconds, capturePath);
        }

        public bool Redraw(string capturePath) => loop.Redraw(capturePath);

        public void Set(RenderSwitch which, bool on, float scale)
        {
            switch (which)
            {
                case RenderSwitch.Panels: renderer.CachePanels = on; break;
                case RenderSwitch.Veil: renderer.MixVeilIntoStretch = on; break;
                case RenderSwitch.Cells: renderer.DrawPicturesByCells = on; break;
                default: loop.ScaleOverride = scale; break;
            }
        }
    }

    private sealed class GameScene(VelmoraGame game, PlatformOverlays cards) : IScriptScene
    {
        public bool Settled => game.Settled;
        public string OpenScreen => Global.UI_Abierta;
        public string State => Global.estado.ToString();
        public bool? IsActive(string name) => game.Scene.Find(name)?.ActiveInHierarchy;

        public string? TextOf(string name)
        {
            var found = game.Scene.Find(name);
            return found?.Get<Label>()?.Text ?? found?.Get<TextInput>()?.Text;
        }

        /// <summary>The topmost card that shows, by the name a condition gives it: the stack's last one drawn.</summary>
        public string? Card
        {
            get
            {
                for (int i = cards.All.Count - 1; i >= 0; i--)
                {
                    var card = cards.All[i];
                    if (card.Visible) return NameOf(card);
                }
                return null;
            }
        }

        private static string NameOf(IPlatformOverlay card) => card switch
        {
            ShareOverlay => "share",
            ConsentForm => "consent",
            HouseAdOverlay => "advert",
            _ => card.GetType().Name,
        };
    }
}
