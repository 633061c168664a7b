using System.Reflection;
using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Dependencies;
using ArchUnitNET.Loader;
using Assembly = System.Reflection.Assembly;
using LoadedCode = ArchUnitNET.Domain.Architecture;
using Type = System.Type;

namespace Velmora.Tests.Architecture;

// What each part of the game may use, checked against the compiled assemblies: base types, fields, signatures,
// attributes, generic arguments and the types that method bodies call, create, cast to or read (ArchUnitNET reads the
// IL, so a use inside a lambda or an async method counts as its declaring type's), and the member each call or
// field read reaches. What the IL cannot show, P/Invoke declarations and the types outside any namespace of ours,
// is read by reflection; constants and nameof are read from the game's sources (InlinedUses).
// Each failure names the type, what it used and how, one line per type and what it used.
public class DependencyTests
{
    private const string Engine = "Velmora.Engine";
    private const string Game = "Velmora.Game";
    private const string Desktop = "Velmora.Desktop";
    private const string Service = "Velmora.Leaderboard";
    private const string Folders = "Velmora.Folders";
    private const string Raylib = "Raylib_cs";

    private static readonly Assembly[] Assemblies =
    [
        typeof(Velmora.Engine.Camera).Assembly,
        typeof(Velmora.Game.VelmoraGame).Assembly,
        typeof(Velmora.Desktop.Hosting.LaunchOptions).Assembly,
        typeof(Velmora.Leaderboard.LeaderboardOptions).Assembly,
        typeof(Velmora.Folders.DataFolder).Assembly,
    ];

    private static readonly Lazy<LoadedCode> Code = new(() => new ArchLoader().LoadAssemblies(Assemblies).Build());

    // ── Projects: dependencies point one way, Desktop → Game → Engine; of the three, only the desktop holds the service. ──

    // Each project and what it may not use.
    private static readonly Dictionary<string, string[]> ProjectMayNotUse = new()
    {
        // Only the desktop and the service look for the data folder.
        [Engine] = [Game, Desktop, Service, Folders, Raylib],
        [Game] = [Desktop, Service, Folders, Raylib],
        // The service's library is what the game embeds: SQLite only, the PostgreSQL store and the metrics
        // exporter are in projects above it.
        [Service] = [Game, Desktop, Raylib, "Npgsql", "OpenTelemetry"],
        // The data folder's rule, shared by the desktop and the service, stands on nothing of ours.
        [Folders] = [Engine, Game, Desktop, Service, Raylib],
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
    public void The_game_ships_no_PostgreSQL_driver_and_no_metrics_exporter()
    {
        // This test project references the desktop and the service's library, so its dependency list holds
        // every package the game would ship; a reference to the server's projects anywhere below shows here.
        string dependencies = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Velmora.Tests.deps.json"));
        Assert.DoesNotContain("Npgsql", dependencies, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("OpenTelemetry", dependencies, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Velmora.Leaderboard.Postgres", dependencies, StringComparison.Ordinal);
        Assert.DoesNotContain("Velmora.Leaderboard.Server", dependencies, StringComparison.Ordinal);
    }

    // ── The outside world: only the parts whose job it is touch files, processes or the network. ──

    // Touches: given the type used and the member called or read (null for a mention of the type alone).
    private sealed record World(Func<string, string?, bool> Touches, string[] OnlyIn);

    // Calling into native code: declaring an entry point or loading a library by hand.
    private static readonly string[] NativeCode =
    [
        "System.Runtime.InteropServices.DllImportAttribute", "System.Runtime.InteropServices.LibraryImportAttribute",
        "System.Runtime.InteropServices.NativeLibrary",
    ];

    // Each world: what counts as touching it, and the only places that may.
    private static readonly Dictionary<string, World> Worlds = new()
    {
        ["files"] = new(OpensFiles,
            // The engine's preference store (Preferences/), the data folder's rule, the desktop, the service. The game
            // reads its settings from an embedded resource and stores through the engine's IPreferenceStore.
            [$"{Engine}.FilePreferenceStore", $"{Engine}.PreferenceFileLock", $"{Engine}.AtomicFile",
             Folders, Desktop, Service]),
        ["processes"] = new((type, _) => type.StartsWith("System.Diagnostics.Process", StringComparison.Ordinal),
            // Opening links and files, asking fc-match for a font, the scratch folder's owner check.
            [Desktop]),
        ["network"] = new((type, _) => Within(type, "System.Net"),
            // The game's HTTP client and address policy, the desktop's reachability check, the service.
            [$"{Game}.Platform", Desktop, Service]),
        ["native code"] = new((type, _) => NativeCode.Any(n => Within(type, n)),
            // The display check asks libX11 whether a display answers. Declared entry points are checked by
            // Only_the_desktop_declares_native_entry_points, since DllImport leaves no attribute to read.
            [Desktop]),
        ["reflection"] = new(Reflects,
            // Only the service, whose endpoints ASP.NET Core's generator binds at build time, in code of the service's
            // own that reads the handlers' parameters (a trimmed build keeps no metadata for binding at run time).
            // Elsewhere nobody: a type reached by its name is a use no rule here could see.
            [Service]),
    };

    public static TheoryData<string> OutsideWorlds => new(Worlds.Keys);

    [Theory]
    [MemberData(nameof(OutsideWorlds))]
    public void Only_the_parts_whose_job_it_is_touch_the_outside_world(string world)
    {
        var rule = Worlds[world];
        var uses = UsesFrom(t => !rule.OnlyIn.Any(p => InPart(t, p)))
            .Where(u => rule.Touches(u.Target.FullName, u.Member));
        AssertNone(uses, $"{world} only in {(rule.OnlyIn.Length == 0 ? "no part" : string.Join(", ", rule.OnlyIn))}");
    }

    // What of System.IO a part that owns no file may use: streams, readers and writers over memory or over a
    // stream it was handed, the I/O errors, and the path helpers that only work on the string. Everything else
    // in System.IO and below it (File, Directory, FileStream, FileInfo, RandomAccess, the watchers, pipes,
    // memory-mapped files, zip archives opened by name, …) is a file, a folder or a device.
    private static readonly string[] StreamTypes =
    [
        "System.IO.Stream", "System.IO.MemoryStream", "System.IO.BinaryReader", "System.IO.BinaryWriter",
        "System.IO.TextReader", "System.IO.TextWriter", "System.IO.StringReader", "System.IO.StringWriter",
        "System.IO.SeekOrigin", "System.IO.IOException", "System.IO.EndOfStreamException", "System.IO.InvalidDataException",
    ];

    // A reader or writer over a stream is memory; the same type given a string opens that path.
    private static readonly string[] ReaderWriterTypes = ["System.IO.StreamReader", "System.IO.StreamWriter"];

    // Path members that only take a string apart or put one together. Left out on purpose: GetFullPath and
    // GetRelativePath (they read the current folder), GetTempPath and GetTempFileName (the first reads the
    // environment, the second makes a file), Exists (asks the disk).
    private static readonly string[] PathStringMembers =
    [
        "Combine", "Join", "GetFileName", "GetFileNameWithoutExtension", "GetExtension", "ChangeExtension", "HasExtension",
        "GetDirectoryName", "IsPathRooted", "GetInvalidFileNameChars", "GetInvalidPathChars", "EndsInDirectorySeparator",
        "TrimEndingDirectorySeparator", "DirectorySeparatorChar", "AltDirectorySeparatorChar", "PathSeparator",
        "VolumeSeparatorChar",
    ];

    private static bool OpensFiles(string type, string? member)
    {
        if (!Within(type, "System.IO") || StreamTypes.Contains(type))
            return false;
        if (ReaderWriterTypes.Contains(type))
            return member is { } ctor && ctor.StartsWith(".ctor(System.String", StringComparison.Ordinal);
        if (type == "System.IO.Path")
            return member is { } used && !PathStringMembers.Contains(SimpleName(used));
        return true;
    }

    // Reflection that reaches a type or member by name, creates by type or loads code. What every assembly does
    // without reaching anything: the compiler's own type handles and equality of records, a type's name for a
    // message, the attribute the compiler puts on an indexer, and reading this assembly's embedded resources and
    // its own version.
    private static readonly string[] ReflectionNamespaces =
        ["System.Reflection", "System.Runtime.Loader", "System.Runtime.CompilerServices.UnsafeAccessorAttribute",
         "System.Activator", "System.Type"];

    private static readonly (string Type, string[] Members)[] HarmlessReflection =
    [
        ("System.Type", ["GetTypeFromHandle", "op_Equality", "op_Inequality", "get_Name", "get_FullName", "ToString",
                         "Equals", "GetHashCode", "IsAssignableFrom", "IsAssignableTo", "IsInstanceOfType", "get_Assembly"]),
        ("System.Reflection.MemberInfo", ["get_Name"]),
        ("System.Reflection.Assembly", ["GetExecutingAssembly", "GetManifestResourceStream", "GetManifestResourceNames", "GetName"]),
        ("System.Reflection.DefaultMemberAttribute", []),
        // The product's version, stamped into the assembly by the build and read back from its own attributes.
        ("System.Reflection.AssemblyName", ["get_Version"]),
        ("System.Reflection.AssemblyInformationalVersionAttribute", ["get_InformationalVersion"]),
        ("System.Reflection.CustomAttributeExtensions", ["GetCustomAttribute"]),
    ];

    private static bool Reflects(string type, string? member)
    {
        if (!ReflectionNamespaces.Any(n => Within(type, n)))
            return false;
        var harmless = HarmlessReflection.FirstOrDefault(h => h.Type == type);
        if (harmless.Type is null)
            return true;
        // A type named in a signature or a local does nothing by itself; only its members can reach.
        return member is { } used && !harmless.Members.Contains(SimpleName(used))
               && harmless.Type != "System.Reflection.DefaultMemberAttribute";
    }

    // What the two allow-lists make of single uses: a path handed to a reader, the path helpers that ask the disk
    // or the process, reflection that reaches by name, and the harmless uses beside each.
    public static TheoryData<string, string, string?, bool> JudgedUses => new()
    {
        { "files", "System.IO.StreamReader", ".ctor(System.String)", true },
        { "files", "System.IO.StreamWriter", ".ctor(System.String,System.Boolean)", true },
        { "files", "System.IO.StreamReader", ".ctor(System.IO.Stream)", false },
        { "files", "System.IO.MemoryStream", ".ctor(System.Byte[])", false },
        { "files", "System.IO.Path", "Combine(System.String,System.String)", false },
        { "files", "System.IO.Path", "GetFullPath(System.String)", true },
        { "files", "System.IO.Path", "GetTempFileName()", true },
        { "files", "System.IO.Path", "Exists(System.String)", true },
        { "files", "System.IO.File", "ReadAllText(System.String)", true },
        { "files", "System.IO.FileInfo", null, true },
        { "files", "System.IO.Compression.ZipFile", "OpenRead(System.String)", true },
        { "files", "System.IO.Pipes.NamedPipeClientStream", null, true },
        { "reflection", "System.Type", "GetType(System.String)", true },
        { "reflection", "System.Type", "GetMethod(System.String)", true },
        { "reflection", "System.Type", "GetTypeFromHandle(System.RuntimeTypeHandle)", false },
        { "reflection", "System.Activator", "CreateInstance(System.Type)", true },
        { "reflection", "System.Reflection.Assembly", "Load(System.String)", true },
        { "reflection", "System.Reflection.Assembly", "GetManifestResourceStream(System.String)", false },
        { "reflection", "System.Reflection.MethodBase", "Invoke(System.Object,System.Object[])", true },
        { "reflection", "System.Runtime.CompilerServices.UnsafeAccessorAttribute", null, true },
        { "reflection", "System.Runtime.Loader.AssemblyLoadContext", null, true },
        { "native code", "System.Runtime.InteropServices.NativeLibrary", "Load(System.String)", true },
        { "native code", "System.Runtime.InteropServices.MemoryMarshal", "AsBytes", false },
    };

    [Theory]
    [MemberData(nameof(JudgedUses))]
    public void Each_world_judges_a_use_by_its_type_and_member(string world, string type, string? member, bool touches) =>
        Assert.Equal(touches, Worlds[world].Touches(type, member));

    [Fact]
    public void Only_the_desktop_declares_native_entry_points()
    {
        // DllImport is written into the method's flags, not kept as an attribute, and LibraryImport's generated
        // stub is a DllImport of its own: the flag catches both, as the desktop's display check shows.
        var found = Assemblies
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
                                          | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(m => m.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
                .Select(m => (Project: t.Assembly.GetName().Name, Line: $"{t.FullName}.{m.Name} ({t.Assembly.GetName().Name})")))
            .ToList();
        Assert.Contains(found, f => f.Project == Desktop && f.Line.Contains("DisplayCheck", StringComparison.Ordinal));
        var strays = found.Where(f => f.Project != Desktop).Select(f => f.Line).Order(StringComparer.Ordinal).ToList();
        Assert.True(strays.Count == 0, $"native entry points only in {Desktop}; declared in:\n  {string.Join("\n  ", strays)}");
    }

    // ── Every type is somewhere the rules look: inside its project's namespace (the desktop's entry point, the
    // top-level program, is the desktop's own). The compiler's own types, named with '<', are part of the type
    // whose code they carry and are read with it. ──

    [Fact]
    public void Every_type_lies_in_its_projects_namespace()
    {
        var strays = Assemblies
            .SelectMany(a => a.GetTypes().Select(t => (Project: a.GetName().Name!, Type: t)))
            .Where(x => !IsCompilerMade(x.Type))
            .Where(x => x.Type != AssemblyNamed(x.Project).EntryPoint?.DeclaringType)
            .Where(x => !(x.Type.Namespace is { } ns && (ns == x.Project || ns.StartsWith(x.Project + ".", StringComparison.Ordinal))))
            .Select(x => $"{x.Type.FullName} in {x.Project}")
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(strays.Count == 0, $"every type lies in its project's namespace; outside:\n  {string.Join("\n  ", strays)}");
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

    public static TheoryData<string> Subsystems => new(SubsystemMayUse.Keys);

    [Theory]
    [MemberData(nameof(Subsystems))]
    public void A_subsystem_uses_only_what_its_row_allows(string subsystem)
    {
        var allowed = SubsystemMayUse[subsystem].Append(subsystem).ToHashSet();
        var uses = UsesFrom(t => SubsystemOf(t) == subsystem)
            .Where(u => SubsystemOf(u.Target) is { } to && !allowed.Contains(to));
        AssertNone(uses, $"{subsystem} may use only the engine and [{string.Join(", ", SubsystemMayUse[subsystem])}]");
    }

    [Theory]
    [MemberData(nameof(Subsystems))]
    public void A_subsystem_reads_constants_and_names_only_from_what_its_row_allows(string subsystem)
    {
        // Read from the sources: the compiled code keeps no trace of a constant's owner or of a nameof.
        var allowed = SubsystemMayUse[subsystem].Append(subsystem).ToHashSet();
        var lines = InlinedUses.InGame
            .Where(u => SubsystemOfNamespace(u.FromNamespace) == subsystem)
            .Where(u => SubsystemOfNamespace(u.TargetNamespace) is { } to && !allowed.Contains(to))
            .Select(u => $"{u.From} reads {u.Target} ({u.Where})")
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(lines.Count == 0,
            $"{subsystem} may use only the engine and [{string.Join(", ", SubsystemMayUse[subsystem])}]; broken by:\n  {string.Join("\n  ", lines)}");
    }

    [Fact]
    public void Every_namespace_of_the_game_has_a_row()
    {
        // Every type of the game's assembly, whatever its namespace: one outside Velmora.Game would have no row
        // to be held to and could use anything.
        var missing = Code.Value.Types
            .Where(t => AssemblyOf(t) == Game)
            .Where(t => SubsystemOf(t) is not { } s || !SubsystemMayUse.ContainsKey(s))
            .Select(t => t.Namespace?.FullName is { Length: > 0 } ns ? ns : "(the global namespace)")
            .Distinct().Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(missing.Count == 0, $"no row in the subsystem table for: {string.Join(", ", missing)}");
    }

    // ── How the rules read the code. ──

    // One use: the type that uses, the type used, the member used when it is a call or a field read (its name
    // with the parameter types, ".ctor(System.String)"), and how, for the failure's message.
    private sealed record Use(IType Origin, IType Target, string? Member, string How);

    private static IEnumerable<Use> UsesFrom(Func<IType, bool> origins)
    {
        foreach (var type in Code.Value.Types.Where(origins))
        {
            foreach (var d in type.Dependencies)
            {
                var how = How(d);
                var member = (d as IMemberMemberDependency)?.TargetMember.Name;
                if (d.Target is not null)
                    yield return new Use(type, d.Target, member, how);
                foreach (var argument in d.TargetGenericArguments)
                    yield return new Use(type, argument.Type, null, how + ", generic argument");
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

    private static Assembly AssemblyNamed(string project) => Assemblies.Single(a => a.GetName().Name == project);

    // A part is a namespace or type of one project, written from the project's name on ("Velmora.Game.Platform");
    // a type belongs to it only when it is compiled into that project, so that a type declaring another project's
    // namespace gets none of its rights. The desktop's top-level program belongs to the desktop.
    private static bool InPart(IType t, string part)
    {
        var project = new[] { Engine, Game, Desktop, Service, Folders }.Single(p => part == p || part.StartsWith(p + ".", StringComparison.Ordinal));
        if (AssemblyOf(t) != project)
            return false;
        return Within(t, part) || (part == project && t.FullName == AssemblyNamed(project).EntryPoint?.DeclaringType?.FullName);
    }

    // The compiler's own types (closures, state machines, fixed-size buffers): '<' starts their name or an
    // enclosing type's.
    private static bool IsCompilerMade(Type t)
    {
        for (Type? x = t; x is not null; x = x.DeclaringType)
            if (x.Name.StartsWith('<'))
                return true;
        return false;
    }

    // "Combine(System.String,System.String)" → "Combine".
    private static string SimpleName(string member) =>
        member.IndexOf('(', StringComparison.Ordinal) is var paren and >= 0 ? member[..paren] : member;

    // A namespace or type and everything inside it (nested types are written with '+').
    private static bool Within(IType t, string prefix) => Within(t.FullName, prefix);

    private static bool Within(string fullName, string prefix) =>
        fullName.StartsWith(prefix, StringComparison.Ordinal)
        && (fullName.Length == prefix.Length || fullName[prefix.Length] is '.' or '+');

    // The subsystem a type of the game belongs to, the first segment after "Velmora.Game."; null outside the game.
    private static string? SubsystemOf(IType t) =>
        t.Namespace is null || AssemblyOf(t) != Game ? null : SubsystemOfNamespace(t.Namespace.FullName);

    private static string? SubsystemOfNamespace(string ns)
    {
        if (ns == Game)
            return Root;
        if (!ns.StartsWith(Game + ".", StringComparison.Ordinal))
            return null;
        var rest = ns[(Game.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }
}
