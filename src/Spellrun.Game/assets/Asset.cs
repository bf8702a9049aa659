namespace Spellrun.Game.Assets;

/// <summary>
/// One entry of an <see cref="AssetSet{T}"/>: a name and the function that builds it, built on first use and kept.
/// </summary>
public sealed class Asset<TValue>
{
    // Built once, by the first thread that asks; the others wait for it. (The runtime's Lazy would ask the native
    // build to keep every asset type's constructor, which nothing here calls.)
    private readonly Func<TValue> _build;
    private readonly Lock _building = new();
    private TValue? _value;
    private volatile bool _built;

    internal Asset(string name, Func<TValue> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name it is registered under.</summary>
    public string Name { get; }

    /// <summary>The built thing, built now if it was not yet.</summary>
    public TValue Value
    {
        get
        {
            if (!_built)
            {
                lock (_building)
                {
                    if (!_built)
                    {
                        _value = _build();
                        _built = true;
                    }
                }
            }
            return _value!;
        }
    }

    /// <summary>Whether it has been built.</summary>
    public bool IsBuilt => _built;

    public override string ToString() => Name;
}
