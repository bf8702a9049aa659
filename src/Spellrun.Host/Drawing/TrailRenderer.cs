namespace Spellrun.Host.Drawing;

/// <summary>
/// A fading ribbon behind a moving object: the object's world positions over the last <see cref="Time"/> seconds
/// of scaled game time, kept in a ring buffer that is sized once. Point 0 is the head (the newest, drawn in
/// <see cref="StartColor"/>); the last point is the tail (drawn in <see cref="EndColor"/>).
/// </summary>
public sealed class TrailRenderer : Component
{
    // Room for a trail sampled at 60 frames a second, with a margin for frames shorter than that.
    private const float SamplesPerSecond = 90f;
    private const int MinCapacity = 16;

    private Vector2[] _positions = Array.Empty<Vector2>();
    private double[] _times = Array.Empty<double>();
    private int _newest = -1;
    private int _count;
    private double _clock;

    /// <summary>The colour at the head of the trail, by the object.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the tail, where points are about to expire.</summary>
    public Color EndColor { get; set; } = Color.Clear;

    /// <summary>How long a point stays on the trail, in scaled seconds.</summary>
    public float Time { get; set; } = 0.25f;

    /// <summary>The ribbon's width in world units.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>While false no new points are added; the existing ones still fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How far the head moves, in world units, before it leaves a point behind.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>How many points the trail has now.</summary>
    public int PointCount => _count;

    /// <summary>A point of the trail in world units; 0 is the head.</summary>
    public Vector2 GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The trail has {_count} points.");
        return _positions[Slot(index)];
    }

    /// <summary>How far along its life a point is, 0 (just laid) to 1 (about to expire).</summary>
    public float GetPointAge(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The trail has {_count} points.");
        return Time <= 0f ? 1f : System.Math.Clamp((float)((_clock - _times[Slot(index)]) / Time), 0f, 1f);
    }

    /// <summary>The colour of a point: <see cref="StartColor"/> at the head fading to <see cref="EndColor"/> with age.</summary>
    public Color GetPointColor(int index) => Color.Lerp(StartColor, EndColor, GetPointAge(index));

    /// <summary>True when the trail would draw this frame.</summary>
    public bool IsVisible => _count >= 2 && Object.ActiveInHierarchy;

    /// <summary>Drops every point, for an object that jumps (a respawn, a teleport) and must not streak.</summary>
    public void Clear()
    {
        _count = 0;
        _newest = -1;
    }

    internal void Advance(float scaledDelta)
    {
        if (!Object.ActiveInHierarchy) return;
        _clock += scaledDelta;
        EnsureCapacity();
        while (_count > 0 && _clock - _times[Slot(_count - 1)] > Time) _count--;
        if (Emitting) AddHead(Transform.Position);
    }

    private void AddHead(Vector2 position)
    {
        // The head follows the object until it is far enough from the point before it; then it stays put and
        // the next move lays a new head. An object that stands still keeps one fresh point where it is.
        bool standing = _count >= 1 && Vector2.Distance(_positions[_newest], position) < MinVertexDistance;
        bool headIsShort = _count >= 2 && Vector2.Distance(_positions[Slot(1)], _positions[_newest]) < MinVertexDistance;
        if (standing || headIsShort)
        {
            _positions[_newest] = position;
            _times[_newest] = _clock;
            return;
        }
        _newest = (_newest + 1) % _positions.Length;
        _positions[_newest] = position;
        _times[_newest] = _clock;
        if (_count < _positions.Length) _count++;
    }

    private int Slot(int index)
    {
        int slot = _newest - index;
        return slot < 0 ? slot + _positions.Length : slot;
    }

    private void EnsureCapacity()
    {
        int needed = System.Math.Max(MinCapacity, (int)MathF.Ceiling(System.Math.Max(Time, 0f) * SamplesPerSecond) + 2);
        if (needed <= _positions.Length) return;
        // Grows only when the trail is made longer; the points on it are kept in order.
        var positions = new Vector2[needed];
        var times = new double[needed];
        for (int i = 0; i < _count; i++)
        {
            positions[_count - 1 - i] = _positions[Slot(i)];
            times[_count - 1 - i] = _times[Slot(i)];
        }
        _positions = positions;
        _times = times;
        _newest = _count - 1;
    }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
