namespace Velmora.Game.Platform;

/// <summary>
/// A message to start an activity, as the emulated host keeps it: an action, a type and named extras. Its setters
/// return the intent itself, as the host's own do.
/// </summary>
public sealed class HostIntent : IHostObject
{
    private readonly List<KeyValuePair<string, object>> _extras = new();

    public string? Action { get; private set; }
    public string? Type { get; private set; }

    /// <summary>The extras in the order they were put; putting a name again replaces its value in place.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Extras => _extras;

    public object? Extra(string name)
    {
        foreach (var extra in _extras)
            if (extra.Key == name) return extra.Value;
        return null;
    }

    public object? Call(string method, params object[] args)
    {
        switch (method)
        {
            case "setAction":
                Action = HostArguments.Text(method, args, 0, 1);
                return this;
            case "setType":
                Type = HostArguments.Text(method, args, 0, 1);
                return this;
            case "putExtra":
                HostArguments.Count(method, args, 2);
                PutExtra(HostArguments.Text(method, args, 0, 2), args[1] ?? throw new HostBridgeException("putExtra was given no value."));
                return this;
            default:
                throw new HostBridgeException($"The host's intent has no method '{method}'.");
        }
    }

    internal void PutExtra(string name, object value)
    {
        for (int i = 0; i < _extras.Count; i++)
            if (_extras[i].Key == name)
            {
                _extras[i] = new(name, value);
                return;
            }
        _extras.Add(new(name, value));
    }

    internal void SetAction(string action) => Action = action;
}
