namespace Spellrun.Host.Physics;

/// <summary>
/// Which pairs of the 32 physics layers meet. One symmetric switch per pair, global to the engine, so a
/// switch made in one scene holds in the next until it is switched again. Every pair meets at first.
/// </summary>
public sealed class PhysicsLayers
{
    private readonly uint[] _rows = new uint[32];

    public PhysicsLayers()
    {
        for (int i = 0; i < 32; i++) _rows[i] = uint.MaxValue;
    }

    /// <summary>Counts switch changes, so the physics world knows when to refilter its contacts.</summary>
    internal int Version { get; private set; }

    public void SetLayerContact(int a, int b, bool on)
    {
        Check(a);
        Check(b);
        if (on)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Version++;
    }

    /// <summary>The switches as one row of bits per layer, for a recording of a run.</summary>
    internal uint[] CopyRows() => (uint[])_rows.Clone();

    internal void RestoreRows(uint[] rows)
    {
        if (rows.Length != _rows.Length) throw new ArgumentException($"Expected {_rows.Length} layer rows, got {rows.Length}.", nameof(rows));
        rows.CopyTo(_rows, 0);
        Version++;
    }

    public bool Meet(int a, int b) => (_rows[a] & (1u << b)) != 0;

    /// <summary>The mask of layers that meet <paramref name="layer"/>.</summary>
    public uint MaskOf(int layer) => _rows[layer];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is outside 0–31.");
    }
}
