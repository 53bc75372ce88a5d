using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Zestovia.Analyzers;

/// <summary>
/// A component reaches its own host (<c>Host</c>, the host of the scene its object is in), not the
/// process's lookup of the current one: hosts run side by side (tests, a sweep's workers), and a
/// component that asks for "the current host" gets whichever flow it happens to run in. The
/// lookups that were there before the rule are named, one member a line, in
/// <c>HostLookupExceptions.txt</c>; a new one fails the build.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class HostLookupAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "ZV0001";
    public const string ExceptionsFile = "HostLookupExceptions.txt";

    static readonly DiagnosticDescriptor s_rule = new(
        Id,
        "A component looks up the current host",
        "{0} reads GameHost.Current: a component uses its own Host (or, where it has none, is named in " + ExceptionsFile + ")",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Components use the host of their scene; the process-wide lookup is for the composition root and the engine's plumbing.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(s_rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var host = start.Compilation.GetTypeByMetadataName("Zestovia.Engine.GameHost");
            var behaviour = start.Compilation.GetTypeByMetadataName("Zestovia.Engine.Behaviour");
            if (host == null || behaviour == null) return;
            var allowed = ReadExceptions(start.Options.AdditionalFiles, start.CancellationToken);
            start.RegisterOperationAction(op =>
            {
                var reference = (IPropertyReferenceOperation)op.Operation;
                if (reference.Property.Name != "Current" || !SymbolEqualityComparer.Default.Equals(reference.Property.ContainingType, host)) return;
                var member = MemberOf(op.ContainingSymbol);
                var type = member?.ContainingType;
                if (type == null || !IsComponent(type, behaviour)) return;
                var name = NameOf(type, member!);
                if (allowed.Contains(name)) return;
                op.ReportDiagnostic(Diagnostic.Create(s_rule, reference.Syntax.GetLocation(), name));
            }, OperationKind.PropertyReference);
        });
    }

    /// <summary>"Namespace.Type.Member": a property's accessors count as the property, a lambda as the member it is in.</summary>
    public static string NameOf(INamedTypeSymbol type, ISymbol member)
        => type.ToDisplayString(SymbolDisplayFormat.CSharpErrorMessageFormat) + "." + member.Name;

    static ISymbol? MemberOf(ISymbol? symbol)
    {
        while (symbol is IMethodSymbol { MethodKind: MethodKind.AnonymousFunction or MethodKind.LocalFunction }) symbol = symbol.ContainingSymbol;
        if (symbol is IMethodSymbol { AssociatedSymbol: { } property }) return property;
        return symbol;
    }

    /// <summary>A type that derives from the component base (the base itself defines <c>Host</c> and is not one).</summary>
    static bool IsComponent(INamedTypeSymbol type, INamedTypeSymbol behaviour)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, behaviour)) return true;
        return false;
    }

    static HashSet<string> ReadExceptions(ImmutableArray<AdditionalText> files, System.Threading.CancellationToken cancel)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!string.Equals(Path.GetFileName(file.Path), ExceptionsFile, StringComparison.OrdinalIgnoreCase)) continue;
            var text = file.GetText(cancel);
            if (text == null) continue;
            foreach (var line in text.Lines)
            {
                var entry = line.ToString();
                int hash = entry.IndexOf('#');
                if (hash >= 0) entry = entry.Substring(0, hash);
                entry = entry.Trim();
                if (entry.Length > 0) set.Add(entry);
            }
        }
        return set;
    }
}
