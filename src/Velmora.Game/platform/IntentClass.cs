namespace Velmora.Game.Platform;

/// <summary>
/// The host class "android.content.Intent" as the emulated host knows it: a constructor without arguments, the
/// static names of the send and chooser actions and of their extras, and the static "createChooser".
/// </summary>
public sealed class IntentClass : IHostClass
{
    public const string ClassName = "android.content.Intent";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ActionChooser = "android.intent.action.CHOOSER";
    public const string ExtraText = "android.intent.extra.TEXT";
    public const string ExtraIntent = "android.intent.extra.INTENT";
    public const string ExtraTitle = "android.intent.extra.TITLE";

    public string Name => ClassName;

    public IHostObject New(params object[] args)
    {
        HostArguments.Count("<init>", args, 0);
        return new HostIntent();
    }

    public object GetStatic(string field) => field switch
    {
        "ACTION_SEND" => ActionSend,
        "ACTION_CHOOSER" => ActionChooser,
        "EXTRA_TEXT" => ExtraText,
        "EXTRA_INTENT" => ExtraIntent,
        "EXTRA_TITLE" => ExtraTitle,
        _ => throw new HostBridgeException($"{ClassName} has no static field '{field}'."),
    };

    public object? CallStatic(string method, params object[] args)
    {
        if (method != "createChooser") throw new HostBridgeException($"{ClassName} has no static method '{method}'.");
        HostArguments.Count(method, args, 2);
        var target = HostArguments.Of<HostIntent>(method, args, 0);
        var title = HostArguments.Of<string>(method, args, 1);
        // The chooser is an intent of its own that carries the one to send and the sheet's title.
        var chooser = new HostIntent();
        chooser.SetAction(ActionChooser);
        chooser.PutExtra(ExtraIntent, target);
        chooser.PutExtra(ExtraTitle, title);
        return chooser;
    }
}
