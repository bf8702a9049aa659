namespace Spellrun.Host.Scenes;

/// <summary>
/// The values one class of a pooled copy's component had when its template built it, kept so that the copy comes
/// back as built when it is handed out again. The source generator writes one subclass for every partial component
/// class, holding each field of that class (a collection's contents too); the chain through
/// <see cref="Inherited"/> holds its base classes' fields.
/// </summary>
public abstract class BuiltFields
{
    protected BuiltFields(Type declaredBy, BuiltFields? inherited)
    {
        DeclaredBy = declaredBy;
        Inherited = inherited;
    }

    /// <summary>The class whose own fields these are.</summary>
    public Type DeclaredBy { get; }

    /// <summary>The fields of the class it derives from; null at the first class below <see cref="Component"/>.</summary>
    public BuiltFields? Inherited { get; }

    /// <summary>
    /// Throws unless every class from <paramref name="type"/> down to <see cref="Component"/> has its fields here: a
    /// class that is not partial gets no generated copy, and its fields would keep what the last use left in them.
    /// </summary>
    internal void RequireWhole(Type type, string where)
    {
        BuiltFields? level = this;
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (level?.DeclaredBy != t)
                throw new InvalidOperationException($"{type.Name} on '{where}' cannot be part of a pooled template: {t.Name} is not a partial class, so nothing brings its fields back as built when a copy is used again.");
            level = level.Inherited;
        }
    }
}
