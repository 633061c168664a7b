namespace Velmora.Game.Platform;

/// <summary>
/// The game's activity on the emulated host. Starting it with a chooser for a text to send shows the platform's
/// share sheet; it knows no other activity to start, as a host without a matching application would not.
/// </summary>
public sealed class HostActivity : IHostObject
{
    private readonly IShareSheet _sheet;

    public HostActivity(IShareSheet sheet) => _sheet = sheet;

    /// <summary>Every intent the activity was asked to start, in order, those it could not start included.</summary>
    public List<HostIntent> Started { get; } = new();

    public object? Call(string method, params object[] args)
    {
        if (method != "startActivity") throw new HostBridgeException($"The host's activity has no method '{method}'.");
        HostArguments.Count(method, args, 1);
        var intent = HostArguments.Of<HostIntent>(method, args, 0);
        Started.Add(intent);

        if (intent.Action == IntentClass.ActionChooser
            && intent.Extra(IntentClass.ExtraIntent) is HostIntent { Action: IntentClass.ActionSend } target
            && target.Extra(IntentClass.ExtraText) is string text)
        {
            _sheet.Show(intent.Extra(IntentClass.ExtraTitle) as string ?? "", text);
            return null;
        }
        throw new HostBridgeException($"No activity on this host handles the action '{intent.Action}'.");
    }
}
