using System.Runtime.InteropServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Velmora.Testing;

namespace Velmora.Tests.Architecture;

/// <summary>
/// The uses of the game's own code that the compiled assembly no longer shows, read from its sources: a
/// constant (an enum member is one) has its value copied into the reader, and <c>nameof</c> leaves only a string.
/// The sources are compiled in memory against the engine and the runtime, as the game's project builds them.
/// </summary>
internal static class InlinedUses
{
    /// <summary>One use: the type that uses and its namespace, what it used, the type and namespace that declare it, and where.</summary>
    public sealed record Use(string FromNamespace, string From, string Target, string TargetType, string TargetNamespace, string Where);

    private const string GameAssembly = "Velmora.Game";

    // The SDK's implicit usings for a library, which the game's project turns on.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    public static IReadOnlyList<Use> InGame => Game.Value;

    private static readonly Lazy<IReadOnlyList<Use>> Game = new(Read);

    private static List<Use> Read()
    {
        var root = Path.Combine(RepositoryFolder.Root, "src", GameAssembly);
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, path: Path.GetRelativePath(root, f)))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, parse, path: "implicit usings"))
            .ToList();

        // The runtime's own assemblies and the engine; the game's compiled assembly stays out, its sources are here.
        var runtime = RuntimeEnvironment.GetRuntimeDirectory();
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => p.StartsWith(runtime, StringComparison.Ordinal))
            .Append(typeof(Velmora.Engine.Camera).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(GameAssembly, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        // The files are read side by side: a semantic model answers from any thread.
        var perFile = trees.AsParallel().AsOrdered().Select(tree => ReadFile(compilation, tree)).ToList();
        var uses = perFile.SelectMany(f => f.Uses).ToList();
        var errors = perFile.SelectMany(f => f.Errors).ToList();
        // A source that does not compile here would hide what it reads: say so rather than read less.
        if (errors.Count > 0)
            throw new InvalidOperationException($"the game's sources do not compile for reading:\n  {string.Join("\n  ", errors.Take(10))}");
        return uses;
    }

    private static (List<Use> Uses, List<string> Errors) ReadFile(CSharpCompilation compilation, SyntaxTree tree)
    {
        var uses = new List<Use>();
        var model = compilation.GetSemanticModel(tree);
        var errors = model.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<IdentifierNameSyntax>())
        {
            if (model.GetSymbolInfo(name).Symbol is not { } symbol || symbol.ContainingAssembly?.Name != GameAssembly)
                continue;
            bool constant = symbol is IFieldSymbol { IsConst: true };
            if (!constant && !InsideNameof(name))
                continue;
            // A namespace's or a local's name says nothing of who uses whom.
            if ((symbol as INamedTypeSymbol ?? symbol.ContainingType) is not { } owner)
                continue;
            var from = name.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault() is { } declaration
                ? model.GetDeclaredSymbol(declaration) : null;
            var line = name.GetLocation().GetLineSpan();
            uses.Add(new Use(
                from?.ContainingNamespace.ToDisplayString() ?? "",
                from?.ToDisplayString() ?? tree.FilePath,
                symbol.ToDisplayString(),
                owner.ToDisplayString(),
                owner.ContainingNamespace.ToDisplayString(),
                $"{line.Path}:{line.StartLinePosition.Line + 1}{(constant ? "" : ", in nameof")}"));
        }
        return (uses, errors);
    }

    private static bool InsideNameof(SyntaxNode node) => node.Ancestors().OfType<InvocationExpressionSyntax>()
        .Any(i => i.Expression is IdentifierNameSyntax { Identifier.ValueText: "nameof" });
}
