using System.Diagnostics.CodeAnalysis;

namespace Spellrun.Host.Scenes;

/// <summary>
/// A reference to a scene object for keeping past the frame: it knows which use of a pooled copy it was taken in,
/// so that once the copy is destroyed it never reaches the copy's next use, and <see cref="Scene.Destroy(ObjectHandle, float)"/>
/// refuses it. A plain <see cref="SceneObject"/> reference cannot tell: a pooled copy handed out again is the same
/// instance, alive. The default handle refers to nothing.
/// </summary>
public readonly struct ObjectHandle : IEquatable<ObjectHandle>
{
    private readonly SceneObject? _object;
    private readonly int _generation;

    internal ObjectHandle(SceneObject obj)
    {
        _object = obj;
        _generation = obj.Generation;
    }

    /// <summary>The object, while the use the handle was taken in lasts: not yet destroyed, nor put away and handed out again.</summary>
    public bool TryGet([NotNullWhen(true)] out SceneObject? obj)
    {
        obj = IsCurrent && !_object!.IsDestroyed ? _object : null;
        return obj is not null;
    }

    /// <summary>True when <paramref name="obj"/> is the handle's object in the use it was taken in, destroyed since or not.</summary>
    public bool Refers(SceneObject? obj) => obj is not null && obj == _object && IsCurrent;

    /// <summary>True when the handle refers to nothing.</summary>
    public bool IsNone => _object is null;

    private bool IsCurrent => _object is not null && _object.Generation == _generation;

    public bool Equals(ObjectHandle other) => _object == other._object && _generation == other._generation;
    public override bool Equals(object? obj) => obj is ObjectHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_object, _generation);
    public static bool operator ==(ObjectHandle a, ObjectHandle b) => a.Equals(b);
    public static bool operator !=(ObjectHandle a, ObjectHandle b) => !a.Equals(b);

    public override string ToString() => _object is null ? "no object" : $"{_object} (use {_generation})";
}
