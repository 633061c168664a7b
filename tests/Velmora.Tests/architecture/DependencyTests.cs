using System.Reflection;
using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Dependencies;
using ArchUnitNET.Loader;
using LoadedCode = ArchUnitNET.Domain.Architecture;

namespace Velmora.Tests.Architecture;

// What each part of the game may use, checked against the compiled assemblies: base types, fields, signatures,
// attributes, generic arguments and the types that method bodies call, create, cast to or read (ArchUnitNET reads the
// IL, so a use inside a lambda or an async method counts as its declaring type's).
// Each failure names the type, what it used and how, one line per type and what it used.
public class DependencyTests
{
    private const string Engine = "Velmora.Engine";
    private const string Game = "Velmora.Game";
    private const string Desktop = "Velmora.Desktop";
    private const string Service = "Velmora.Leaderboard";
    private const string Raylib = "Raylib_cs";

    private static readonly Lazy<LoadedCode> Code = new(() => new ArchLoader().LoadAssemblies(
        typeof(Velmora.Engine.Camera).Assembly,
        typeof(Velmora.Game.VelmoraGame).Assembly,
        typeof(Velmora.Desktop.Hosting.LaunchOptions).Assembly,
        typeof(Velmora.Leaderboard.LeaderboardOptions).Assembly).Build());

    // ── Projects: dependencies point one way, Desktop → Game → Engine; of the three, only the desktop holds the service. ──

    // Each project and what it may not use.
    private static readonly Dictionary<string, string[]> ProjectMayNotUse = new()
    {
        [Engine] = [Game, Desktop, Service, Raylib],
        [Game] = [Desktop, Service, Raylib],
        // The service's library is what the game embeds: SQLite only, the PostgreSQL store is a project above it.
        [Service] = [Game, Desktop, Raylib, "Npgsql"],
    };

    public static TheoryData<string> Projects => new(ProjectMayNotUse.Keys);

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_uses_nothing_above_it(string project)
    {
        var forbidden = ProjectMayNotUse[project];
        var uses = UsesFrom(t => AssemblyOf(t) == project)
            .Where(u => forbidden.Any(f => Within(u.Target, f)));
        AssertNone(uses, $"{project} may not use {string.Join(", ", forbidden)}");
    }

    [Fact]
    public void The_game_ships_no_PostgreSQL_driver()
    {
        // This test project references the desktop and the service's library, so its dependency list holds
        // every package the game would ship; a reference to the PostgreSQL project anywhere below shows here.
        string dependencies = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Velmora.Tests.deps.json"));
        Assert.DoesNotContain("Npgsql", dependencies, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Velmora.Leaderboard.Postgres", dependencies, StringComparison.Ordinal);
    }

    // ── The outside world: only the parts whose job it is touch files, processes or the network. ──

    private sealed record World(Func<IType, bool> Touches, string[] OnlyIn);

    private static readonly string[] FileTypes =
    [
        "System.IO.File", "System.IO.FileInfo", "System.IO.Directory", "System.IO.DirectoryInfo",
        "System.IO.FileStream", "System.IO.FileSystemInfo", "System.IO.FileSystemWatcher", "System.IO.DriveInfo",
        "System.IO.RandomAccess",
    ];

    // Each world: what counts as touching it, and the only places that may.
    private static readonly Dictionary<string, World> Worlds = new()
    {
        ["files"] = new(t => FileTypes.Contains(t.FullName) || Within(t, "System.IO.MemoryMappedFiles")
                             || Within(t, "System.IO.Enumeration"),
            // The engine's preference store (Preferences/), the desktop, the service. The game reads its
            // settings from an embedded resource and stores through the engine's IPreferenceStore.
            [$"{Engine}.FilePreferenceStore", $"{Engine}.PreferenceFileLock", $"{Engine}.AtomicFile",
             $"{Engine}.DataFolder", Desktop, Service]),
        ["processes"] = new(t => t.FullName.StartsWith("System.Diagnostics.Process", StringComparison.Ordinal),
            // Opening links and files, asking fc-match for a font, the scratch folder's owner check.
            [Desktop]),
        ["network"] = new(t => Within(t, "System.Net"),
            // The game's HTTP client and address policy, the desktop's reachability check, the service.
            [$"{Game}.Platform", Desktop, Service]),
    };

    public static TheoryData<string> OutsideWorlds => new(Worlds.Keys);

    [Theory]
    [MemberData(nameof(OutsideWorlds))]
    public void Only_the_parts_whose_job_it_is_touch_the_outside_world(string world)
    {
        var rule = Worlds[world];
        var uses = UsesFrom(t => !rule.OnlyIn.Any(p => Within(t, p)))
            .Where(u => rule.Touches(u.Target));
        AssertNone(uses, $"{world} only in {string.Join(", ", rule.OnlyIn)}");
    }

    // ── The game's subsystems: which namespace of Velmora.Game may use which. The engine and the subsystem itself
    // are always allowed; anything outside Velmora falls under the rules above. ──

    private const string Root = "(root)"; // Velmora.Game itself: VelmoraGame and the GameControl parts

    private static readonly Dictionary<string, string[]> SubsystemMayUse = new()
    {
        // The leaves: nothing of the game.
        ["Tween"] = [],
        ["I18n"] = [],
        ["Platform"] = [],
        // Above the leaves; none of these reaches back up into a subsystem that uses it.
        ["Core"] = ["Platform"],
        ["Effects"] = ["Core", "Platform"],
        ["Ads"] = ["Core", "I18n", "Platform", "Tween"],
        ["Content"] = ["I18n"],
        // The subsystems that GameControl drives and that call back into it.
        ["Lake"] = [Root, "Content"],
        ["Shark"] = [Root, "Core", "Platform", "Effects", "Content", "Lake"],
        ["Screens"] = [Root, "Core", "Platform", "Effects", "Content", "I18n", "Tween", "Ads", "Shark"],
        ["Leaderboard"] = [Root, "Core", "Platform", "Effects", "Content", "I18n", "Tween", "Screens"],
        // The scene's wiring and the controller: they put the others together.
        ["Composition"] = [Root, "Platform", "Effects", "Content", "Ads", "Lake", "Shark", "Screens", "Leaderboard"],
        [Root] = ["Core", "Platform", "Effects", "I18n", "Tween", "Ads", "Lake", "Shark", "Screens", "Leaderboard",
                  "Composition"],
    };

    // Uses the table above does not allow, each a type reaching where it should not, listed one by one so that no
    // second use of the same kind comes in unseen. Each entry is a move waiting to be made; there are none today.
    private static readonly (string From, string To)[] KnownStrayUses = [];

    public static TheoryData<string> Subsystems => new(SubsystemMayUse.Keys);

    [Theory]
    [MemberData(nameof(Subsystems))]
    public void A_subsystem_uses_only_what_its_row_allows(string subsystem)
    {
        var allowed = SubsystemMayUse[subsystem].Append(subsystem).ToHashSet();
        var uses = UsesFrom(t => SubsystemOf(t) == subsystem)
            .Where(u => SubsystemOf(u.Target) is { } to && !allowed.Contains(to))
            .Where(u => !IsKnownStray(u));
        AssertNone(uses, $"{subsystem} may use only the engine and [{string.Join(", ", SubsystemMayUse[subsystem])}]");
    }

    [Fact]
    public void Every_namespace_of_the_game_has_a_row()
    {
        var missing = Code.Value.Types
            .Where(t => AssemblyOf(t) == Game && t.Namespace.FullName.StartsWith("Velmora", StringComparison.Ordinal))
            .Where(t => SubsystemOf(t) is not { } s || !SubsystemMayUse.ContainsKey(s))
            .Select(t => t.Namespace.FullName).Distinct().Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(missing.Count == 0, $"no row in the subsystem table for: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_known_stray_use_is_still_there()
    {
        // Once a stray use is moved away its entry must go too, or it would let the same use back in later.
        var seen = UsesFrom(t => AssemblyOf(t) == Game)
            .Select(u => (From: Short(u.Origin), To: Short(u.Target))).ToHashSet();
        var gone = KnownStrayUses.Where(k => !seen.Contains(k)).Select(k => $"{k.From} → {k.To}").ToList();
        Assert.True(gone.Count == 0, $"these stray uses are gone; drop them from KnownStrayUses: {string.Join("; ", gone)}");
    }

    // ── How the rules read the code. ──

    private sealed record Use(IType Origin, IType Target, string How);

    private static IEnumerable<Use> UsesFrom(Func<IType, bool> origins)
    {
        foreach (var type in Code.Value.Types.Where(t => t.Namespace is not null && origins(t)))
        {
            foreach (var d in type.Dependencies)
            {
                var how = How(d);
                if (d.Target is not null)
                    yield return new Use(type, d.Target, how);
                foreach (var argument in d.TargetGenericArguments)
                    yield return new Use(type, argument.Type, how + ", generic argument");
            }
        }
    }

    private static string How(ITypeDependency d)
    {
        var kind = d.GetType().Name.Replace("Dependency", "", StringComparison.Ordinal);
        return d switch
        {
            MethodCallDependency call => $"{kind} {call.TargetMember.Name} in {call.OriginMember.Name}",
            IMemberTypeDependency member => $"{kind} in {member.OriginMember.Name}",
            _ => kind,
        };
    }

    private static void AssertNone(IEnumerable<Use> uses, string rule)
    {
        // One line per type and what it used, with every way it used it.
        var lines = uses
            .GroupBy(u => (Origin: u.Origin.FullName, Target: u.Target.FullName))
            .Select(g => $"{g.Key.Origin} uses {g.Key.Target} ({string.Join("; ", g.Select(u => u.How).Distinct())})")
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(lines.Count == 0, $"{rule}; broken by:\n  {string.Join("\n  ", lines)}");
    }

    private static string? AssemblyOf(IType t) => t.Assembly?.Name is { } name ? new AssemblyName(name).Name : null;

    // A namespace or type and everything inside it (nested types are written with '+').
    private static bool Within(IType t, string prefix) =>
        t.FullName.StartsWith(prefix, StringComparison.Ordinal)
        && (t.FullName.Length == prefix.Length || t.FullName[prefix.Length] is '.' or '+');

    // The subsystem a type of the game belongs to, the first segment after "Velmora.Game."; null outside the game.
    private static string? SubsystemOf(IType t)
    {
        if (t.Namespace is null || AssemblyOf(t) != Game)
            return null;
        var ns = t.Namespace.FullName;
        if (ns == Game)
            return Root;
        if (!ns.StartsWith(Game + ".", StringComparison.Ordinal))
            return null;
        var rest = ns[(Game.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    private static string Short(IType t) => t.FullName.StartsWith(Game + ".", StringComparison.Ordinal)
        ? t.FullName[(Game.Length + 1)..]
        : t.FullName;

    private static bool IsKnownStray(Use u) => KnownStrayUses.Contains((Short(u.Origin), Short(u.Target)));
}
