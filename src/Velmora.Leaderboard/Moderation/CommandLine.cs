namespace Velmora.Leaderboard;

/// <summary>
/// Tells a command's words from the settings on one command line, by the rules ASP.NET Core's command-line
/// configuration reads settings with: "--key value", "--key=value", "/key value", "key=value"; a lone "-key"
/// is ignored there and is no word here either. The server and the commands then read the very same settings.
/// </summary>
internal static class CommandLine
{
    public sealed record Parts(IReadOnlyList<string> Words, IReadOnlyList<string> SettingKeys);

    public static Parts Split(IReadOnlyList<string> args)
    {
        var words = new List<string>();
        var keys = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int prefix = arg.StartsWith("--", StringComparison.Ordinal) ? 2
                : arg.StartsWith('-') || arg.StartsWith('/') ? 1 : 0;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals >= 0)
                keys.Add(arg[prefix..equals]);
            else if (prefix == 0)
                words.Add(arg);
            else
            {
                keys.Add(arg[prefix..]);
                // "--key value" and "/key value" take the next argument as the value; a lone "-key" takes none.
                if (!arg.StartsWith('-') || arg.StartsWith("--", StringComparison.Ordinal))
                    i++;
            }
        }
        return new Parts(words, keys);
    }
}
