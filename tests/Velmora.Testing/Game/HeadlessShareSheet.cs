using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>The share sheet of the headless host: it shows nothing and keeps what it was asked to show.</summary>
public sealed class HeadlessShareSheet : IShareSheet
{
    public List<(string Title, string Text)> Shown { get; } = new();

    public void Show(string title, string text) => Shown.Add((title, text));
}
