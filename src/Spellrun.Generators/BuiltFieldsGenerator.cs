using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Spellrun.Generators;

/// <summary>
/// Writes, for every partial class that derives from the host's <c>Component</c>, the two overrides a pooled copy
/// needs: <c>SaveBuiltFields</c>, which keeps the values of the class's own fields (and the contents of its
/// collections) as the template built them, and <c>RestoreBuiltFields</c>, which puts them back when the copy is
/// handed out again. Every field takes part unless it is marked <c>[KeptOnReuse]</c>, so a field added later comes
/// back as built without anyone listing it.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class BuiltFieldsGenerator : IIncrementalGenerator
{
    private const string ComponentName = "Spellrun.Host.Scenes.Component";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        IncrementalValuesProvider<GeneratedClass?> classes = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is ClassDeclarationSyntax declaration && declaration.Modifiers.Any(SyntaxKind.PartialKeyword),
            static (syntax, cancel) => Describe((ClassDeclarationSyntax)syntax.Node, syntax.SemanticModel, cancel));

        context.RegisterSourceOutput(classes.Collect(), static (output, found) =>
        {
            var written = new HashSet<string>();
            foreach (GeneratedClass? generated in found)
            {
                if (generated is null || !written.Add(generated.HintName)) continue;
                foreach (Diagnostic diagnostic in generated.Diagnostics) output.ReportDiagnostic(diagnostic);
                if (generated.Diagnostics.Length == 0) output.AddSource(generated.HintName, generated.Source);
            }
        });
    }

    private static GeneratedClass? Describe(ClassDeclarationSyntax syntax, SemanticModel model, System.Threading.CancellationToken cancel)
    {
        if (model.GetDeclaredSymbol(syntax, cancel) is not INamedTypeSymbol type || !IsComponent(type)) return null;
        // A class written in several partial files is described once, at its first declaration.
        if (type.DeclaringSyntaxReferences[0].GetSyntax(cancel) != syntax) return null;

        var fields = new List<FieldPlan>();
        var diagnostics = ImmutableArray.CreateBuilder<Diagnostic>();
        if (CapturedParameter(syntax, model, cancel) is { } captured)
            diagnostics.Add(Diagnostic.Create(CapturedState, captured.GetLocation(), type.Name, captured.Identifier.Text));
        foreach (ISymbol member in type.GetMembers())
        {
            if (member is not IFieldSymbol field || field.IsStatic || field.IsConst) continue;
            FieldPlan? plan = FieldPlan.For(field, out Diagnostic? problem);
            if (problem is not null) diagnostics.Add(problem);
            if (plan is not null) fields.Add(plan);
        }
        return new GeneratedClass(HintName(type), BuiltFieldsSource.Write(type, fields), diagnostics.ToImmutable());
    }

    // A primary constructor's parameter used past the initializers is state the class holds in a field no code can
    // name, so no copy could bring it back.
    private static IdentifierNameSyntax? CapturedParameter(ClassDeclarationSyntax syntax, SemanticModel model, System.Threading.CancellationToken cancel)
    {
        if (syntax.ParameterList is null) return null;
        foreach (IdentifierNameSyntax name in syntax.Members.SelectMany(m => m.DescendantNodes()).OfType<IdentifierNameSyntax>())
        {
            if (model.GetSymbolInfo(name, cancel).Symbol is not IParameterSymbol { ContainingSymbol: IMethodSymbol { MethodKind: MethodKind.Constructor } } parameter) continue;
            if (!syntax.ParameterList.Parameters.Any(p => p.Identifier.Text == parameter.Name)) continue;
            bool initializer = name.Ancestors().TakeWhile(a => a != syntax).Any(a => a is EqualsValueClauseSyntax);
            if (!initializer) return name;
        }
        return null;
    }

    private static readonly DiagnosticDescriptor CapturedState = new(
        "SPR0002",
        "A component's primary constructor parameter kept as state",
        "'{0}' keeps its constructor parameter '{1}' past its initializers, in a field that no copy can bring back on reuse: give it a field of its own",
        "Pooling",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static bool IsComponent(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? t = type.BaseType; t is not null; t = t.BaseType)
            if (t.ToDisplayString() == ComponentName) return true;
        return false;
    }

    private static string HintName(INamedTypeSymbol type)
    {
        string name = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "");
        return new string(name.Select(c => char.IsLetterOrDigit(c) || c == '.' ? c : '_').ToArray()) + ".BuiltFields.g.cs";
    }

    private sealed class GeneratedClass
    {
        public GeneratedClass(string hintName, string source, ImmutableArray<Diagnostic> diagnostics)
        {
            HintName = hintName;
            Source = source;
            Diagnostics = diagnostics;
        }

        public string HintName { get; }
        public string Source { get; }
        public ImmutableArray<Diagnostic> Diagnostics { get; }
    }
}
