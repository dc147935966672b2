/*
 * Compiles the game's sources in memory and checks which folder's types each folder names.
 * ReadArrows parses the files, binds each simple name to its symbol and records an arrow from the
 * using file's folder to the declaring one. The test then compares the two folders' places in
 * Layers and reports arrows that don't point down. It needs the source tree on disk, found by
 * walking up from the test's output folder.
 */
using System.Reflection;
using Kickvane.Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Kickvane.Game.Tests.Core;

/// <summary>
/// The game's folders point one way: each names types only of the folders in the layers below its own. The
/// sources are read with the compiler, so a name is the type it binds to, not a word that looks like one.
/// </summary>
public sealed class FolderArrowTests
{
    /// <summary>The folders from the bottom up; a folder may name the types of the layers below its own.</summary>
    private static readonly string[][] Layers =
    [
        ["core"],
        ["kit"],
        ["art", "analytics"],
        ["sound"],
        ["gameplay", "buttons"],
        ["autoplay"],
        ["replays"],
        ["services"],
        ["screens", "arena"],
        ["scenes"],
        ["(root)"],
    ];

    /// <summary>The arrows that still run the other way, each from one file, and why; the test fails once one is gone, so the list only shrinks.</summary>
    private static readonly Dictionary<(string File, string To), string> StillBack = new();

    /// <summary>
    /// Folders on the same layer may not name each other either: gameplay (4) may use sound (3),
    /// but screens and arena, both 8, may not use one another.
    /// </summary>
    [Fact]
    public void EveryFolder_NamesOnlyTypesOfTheFoldersBelowIt()
    {
        var layerOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var layer = 0; layer < Layers.Length; layer++)
        {
            foreach (var folder in Layers[layer]) layerOf[folder] = layer;
        }
        var wrong = new List<string>();
        var stillUsed = new HashSet<(string, string)>();
        foreach (var ((from, to), uses) in ReadArrows())
        {
            // A new folder has to be given a layer as soon as it has an arrow to or from another
            // folder.
            if (!layerOf.TryGetValue(from, out var fromLayer) || !layerOf.TryGetValue(to, out var toLayer))
            {
                wrong.Add($"{from} -> {to}: a folder with no place in the layers");
                continue;
            }
            if (toLayer < fromLayer) continue;
            foreach (var use in uses)
            {
                // A use reads "File.cs:Type", so the part before the colon is the file name that
                // StillBack is keyed by.
                var file = use[..use.IndexOf(':', StringComparison.Ordinal)];
                if (StillBack.ContainsKey((file, to))) stillUsed.Add((file, to));
                else wrong.Add($"{from} -> {to}: {use}");
            }
        }
        Assert.Empty(wrong);
        // An exception that matched no arrow in this run is itself a failure.
        Assert.Empty(StillBack.Keys.Where(arrow => !stillUsed.Contains(arrow)).Select(arrow => $"{arrow.File} -> {arrow.To} is gone: take it off the list"));
    }

    private static Dictionary<(string From, string To), SortedSet<string>> ReadArrows()
    {
        var root = Path.Combine(SolutionFolder(), "src", "Game");
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        // Build output is skipped because the generated sources there are not the game's own. That
        // also drops the SDK's global usings, so ImplicitUsings is added as one more tree.
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(root, path))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options))
            .ToList();
        var compilation = CSharpCompilation.Create("arrows", trees, References(), new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
        var arrows = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var tree in trees)
        {
            // The added usings tree was parsed without a path and belongs to no folder.
            if (tree.FilePath.Length == 0) continue;
            var from = FolderOf(root, tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(name).Symbol;
                // A name that binds to a member counts as a use of the member's type, so calling a
                // method makes an arrow even where its type is never written. Nested types are
                // then traced out to the outermost one: Controller.GameState counts as Controller.
                // Namespaces and unbound names end up null and are skipped.
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                while (type?.ContainingType is { } outer) type = outer;
                if (type is null) continue;
                // A partial type has several declarations and can give an arrow to each one's
                // folder. Types from referenced assemblies have no declaring syntax, so they give
                // none.
                foreach (var place in type.DeclaringSyntaxReferences)
                {
                    if (!place.SyntaxTree.FilePath.StartsWith(root, StringComparison.Ordinal)) continue;
                    var to = FolderOf(root, place.SyntaxTree.FilePath);
                    if (to == from) continue;
                    if (!arrows.TryGetValue((from, to), out var uses)) arrows[(from, to)] = uses = new SortedSet<string>(StringComparer.Ordinal);
                    uses.Add($"{Path.GetFileName(tree.FilePath)}:{type.Name}");
                }
            }
        }
        return arrows;
    }

    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    /// <summary>
    /// A name whose assembly is missing doesn't bind and would drop out of the arrows unnoticed, so
    /// this takes the platform's assemblies and the libraries beside the engine. The game's dll is
    /// left out of that listing because its types come from the parsed sources.
    /// </summary>
    private static IEnumerable<MetadataReference> References()
    {
        var platform = ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        var engine = typeof(GameRuntime).Assembly.Location;
        var beside = Directory.EnumerateFiles(Path.GetDirectoryName(engine)!, "*.dll").Where(path => !path.EndsWith("Kickvane.Game.dll", StringComparison.Ordinal));
        return platform.Concat(beside).Distinct(StringComparer.Ordinal).Select(path => MetadataReference.CreateFromFile(path));
    }

    // A file straight in src/Game belongs to the game's root; any other to the first folder of its path.
    private static string FolderOf(string root, string path)
    {
        var relative = Path.GetRelativePath(root, path);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return slash < 0 ? "(root)" : relative[..slash];
    }

    /// <summary>
    /// Looks at the first folder below the root only, so a deeper folder called bin or obj is still
    /// read.
    /// </summary>
    private static bool IsBuildOutput(string root, string path) => FolderOf(root, path) is "bin" or "obj";

    /// <summary>
    /// Climbs parent by parent until a folder holds the solution file, which works for any depth of
    /// output folder; past the drive's root it throws.
    /// </summary>
    private static string SolutionFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kickvane.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("no Kickvane.slnx above " + AppContext.BaseDirectory);
    }
}
