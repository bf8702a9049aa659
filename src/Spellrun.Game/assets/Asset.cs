namespace Spellrun.Game.Assets;

/// <summary>
/// One entry of an <see cref="AssetSet{T}"/>: a name and the function that builds it, built on first use and kept.
/// </summary>
public sealed class Asset<TValue>
{
    private readonly Lazy<TValue> _value;

    internal Asset(string name, Func<TValue> build)
    {
        Name = name;
        _value = new Lazy<TValue>(build, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The name it is registered under.</summary>
    public string Name { get; }

    /// <summary>The built thing, built now if it was not yet.</summary>
    public TValue Value => _value.Value;

    /// <summary>Whether it has been built.</summary>
    public bool IsBuilt => _value.IsValueCreated;

    public override string ToString() => Name;
}
