using System.Linq;
using Microsoft.CodeAnalysis;

namespace Spellrun.Generators;

/// <summary>How one field of a component is kept at build time and given back on reuse.</summary>
internal sealed class FieldPlan
{
    private const string KeptOnReuseName = "Spellrun.Host.Scenes.KeptOnReuseAttribute";

    private static readonly DiagnosticDescriptor UnknownCollection = new(
        "SPR0001",
        "A component's collection whose contents cannot come back on reuse",
        "'{0}.{1}' is a {2}, whose contents a reused copy cannot be given back: make it a List, an array, a Dictionary, a HashSet, a Stack or a Queue, or mark it [KeptOnReuse] and empty it in Reuse",
        "Pooling",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    private FieldPlan(string access, string type, string? itemsType, bool assignable)
    {
        Access = access;
        Type = type;
        ItemsType = itemsType;
        Assignable = assignable;
    }

    /// <summary>The field, or the auto-property over its hidden field, as code in the class names it.</summary>
    public string Access { get; }

    public string Type { get; }

    /// <summary>The type of the copy of a collection's contents; null for a field that is not a collection.</summary>
    public string? ItemsType { get; }

    /// <summary>False for a read-only field: only a collection's contents come back, the field keeps its instance.</summary>
    public bool Assignable { get; }

    /// <summary>The plan for a field; null for one that takes no part (kept on reuse, or read-only and not a collection).</summary>
    public static FieldPlan? For(IFieldSymbol field, out Diagnostic? problem)
    {
        problem = null;
        ISymbol named = field.AssociatedSymbol ?? field;
        if (HasKeptOnReuse(field) || HasKeptOnReuse(named)) return null;

        bool assignable = named switch
        {
            IPropertySymbol property => property.SetMethod is { IsInitOnly: false },
            IEventSymbol => true,
            _ => !field.IsReadOnly,
        };
        string? items = ItemsOf(field.Type);
        if (items is null && IsOtherCollection(field.Type))
        {
            problem = Diagnostic.Create(UnknownCollection, field.Locations.FirstOrDefault() ?? named.Locations.FirstOrDefault(),
                field.ContainingType.Name, named.Name, field.Type.ToDisplayString());
            return null;
        }
        if (!assignable && items is null) return null;
        return new FieldPlan(named.Name, field.Type.ToDisplayString(TypeFormat), items, assignable);
    }

    private static bool HasKeptOnReuse(ISymbol symbol) =>
        symbol.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == KeptOnReuseName);

    // The copy of the contents each collection the pool knows is kept as: an array in the order that refills it.
    private static string? ItemsOf(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol { Rank: 1 } array) return Display(array.ElementType) + "[]?";
        if (type is not INamedTypeSymbol { IsGenericType: true } named) return null;
        string? generic = named.ConstructedFrom.ToDisplayString();
        switch (generic)
        {
            case "System.Collections.Generic.List<T>":
            case "System.Collections.Generic.HashSet<T>":
            case "System.Collections.Generic.Stack<T>":
            case "System.Collections.Generic.Queue<T>":
                return Display(named.TypeArguments[0]) + "[]?";
            case "System.Collections.Generic.Dictionary<TKey, TValue>":
                return "global::System.Collections.Generic.KeyValuePair<" + Display(named.TypeArguments[0]) + ", " + Display(named.TypeArguments[1]) + ">[]?";
            default:
                return null;
        }
    }

    private static bool IsOtherCollection(ITypeSymbol type)
    {
        if (type.SpecialType == SpecialType.System_String || type.TypeKind == TypeKind.Delegate) return false;
        if (type is IArrayTypeSymbol) return true;
        return type.SpecialType == SpecialType.System_Collections_IEnumerable
            || type.AllInterfaces.Any(i => i.SpecialType == SpecialType.System_Collections_IEnumerable);
    }

    private static string Display(ITypeSymbol type) => type.ToDisplayString(TypeFormat);
}
