/*
 * Runs HostLookupAnalyzer over a small program held in strings and compares the members it
 * reports. Engine declares just enough of the host and the component base, and Game holds lookups
 * of several shapes. Diagnose compiles the two, hands the analyzer an exceptions text as an
 * additional file, and returns the reported names in order.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;
using Zestovia.Analyzers;

namespace Zestovia.Tests.Tools;

/// <summary>The build rule that refuses a component's own lookup of the current host, outside the named exceptions.</summary>
public class HostLookupAnalyzerTests
{
    /// <summary>
    /// Behaviour.Host reads GameHost.Current itself and must not be reported, since components are
    /// meant to go through it.
    /// </summary>
    const string Engine = """
        namespace Zestovia.Engine
        {
            public sealed class GameHost { public static GameHost? Current => null; public int Frame => 0; }
            public abstract class Behaviour { protected GameHost Host => GameHost.Current!; }
        }
        """;

    /// <summary>
    /// Oven is a component only through Machine, and its lookups sit in a property and in a lambda,
    /// so inheritance and nesting are both covered. Helper is no component.
    /// </summary>
    const string Game = """
        using Zestovia.Engine;
        namespace G
        {
            class Machine : Behaviour { void Update() { var h = GameHost.Current; } int Own => Host.Frame; }
            class Named : Behaviour { void Awake() { var h = GameHost.Current; } }
            class Oven : Machine { int Ticks => GameHost.Current!.Frame; void Later() { System.Action a = () => { var h = GameHost.Current; }; } }
            static class Helper { static GameHost? Of() => GameHost.Current; }
        }
        """;

    /// <summary>
    /// Serves the exceptions from memory, so no such file has to exist on disk.
    /// </summary>
    sealed class Text(string path, string content) : AdditionalText
    {
        public override string Path => path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(content);
    }

    static async Task<List<string>> Diagnose(string exceptions)
    {
        var compilation = CSharpCompilation.Create("t",
            [CSharpSyntaxTree.ParseText(Engine), CSharpSyntaxTree.ParseText(Game)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location), MetadataReference.CreateFromFile(typeof(Action).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var options = new AnalyzerOptions([new Text("/repo/" + HostLookupAnalyzer.ExceptionsFile, exceptions)]);
        var found = await compilation.WithAnalyzers([new HostLookupAnalyzer()], options).GetAnalyzerDiagnosticsAsync();
        // Each message begins with the member's full name, so its first word is enough. Sorting
        // makes the comparison independent of the order in which the diagnostics arrive.
        return found.Where(d => d.Id == HostLookupAnalyzer.Id).Select(d => d.GetMessage().Split(' ')[0]).Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public async Task Lookups_inside_components_fail_unless_named_and_the_base_and_plain_helpers_are_left_alone()
    {
        Assert.Equal(["G.Machine.Update", "G.Named.Awake", "G.Oven.Later", "G.Oven.Ticks"], await Diagnose(""));
        // Comment lines, trailing comments and blank lines are passed over. Naming Oven.Ticks does
        // not excuse Oven.Later: an exception covers one member, not its class.
        Assert.Equal(["G.Oven.Later"], await Diagnose("# before the rule\nG.Machine.Update\nG.Named.Awake  # a comment\n\nG.Oven.Ticks\n"));
    }
}
