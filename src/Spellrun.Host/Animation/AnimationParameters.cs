namespace Spellrun.Host.Animation;

internal enum AnimationParameterKind
{
    Trigger,
    Float,
    Bool,
}

/// <summary>
/// A controller's named parameters. Names are looked up in a dictionary (hashing a string allocates nothing);
/// transitions keep the indices, so checking them reads an array.
/// </summary>
internal sealed class AnimationParameters
{
    private readonly Dictionary<string, int> _indexByName = new();
    private readonly List<AnimationParameterKind> _kinds = new();
    private readonly List<float> _values = new();

    /// <summary>The index of <paramref name="name"/>, made on first use; a name keeps the kind it was first used as.</summary>
    public int Declare(string name, AnimationParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_indexByName.TryGetValue(name, out int index))
        {
            if (_kinds[index] != kind)
                throw new InvalidOperationException($"Animation parameter '{name}' is a {_kinds[index]}, not a {kind}.");
            return index;
        }
        index = _kinds.Count;
        _indexByName.Add(name, index);
        _kinds.Add(kind);
        _values.Add(0f);
        return index;
    }

    public void Set(string name, AnimationParameterKind kind, float value) => _values[Declare(name, kind)] = value;

    public float Get(string name, AnimationParameterKind kind)
    {
        if (!_indexByName.TryGetValue(name, out int index)) return 0f;
        if (_kinds[index] != kind)
            throw new InvalidOperationException($"Animation parameter '{name}' is a {_kinds[index]}, not a {kind}.");
        return _values[index];
    }

    /// <summary>Every parameter back to 0 (triggers unset), as a new controller has them; the names stay declared.</summary>
    public void ClearValues()
    {
        for (int i = 0; i < _values.Count; i++) _values[i] = 0f;
    }

    public float this[int index]
    {
        get => _values[index];
        set => _values[index] = value;
    }
}
