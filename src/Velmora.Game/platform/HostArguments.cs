namespace Velmora.Game.Platform;

/// <summary>Checks of the arguments a call through the emulated host gets, failing as the host would.</summary>
internal static class HostArguments
{
    public static void Count(string method, object[] args, int expected)
    {
        if (args.Length != expected)
            throw new HostBridgeException($"The host has no '{method}' that takes {args.Length} argument(s).");
    }

    /// <summary>The text argument at <paramref name="index"/> of a call that takes <paramref name="count"/>.</summary>
    public static string Text(string method, object[] args, int index, int count)
    {
        Count(method, args, count);
        return args[index] as string ?? throw new HostBridgeException($"'{method}' wants a text as argument {index + 1}.");
    }

    public static T Of<T>(string method, object[] args, int index) where T : class =>
        args[index] as T ?? throw new HostBridgeException($"'{method}' wants a {typeof(T).Name} as argument {index + 1}.");
}
