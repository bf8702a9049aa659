namespace Spellrun.Host.Persistence;

/// <summary>What a path names, as far as saved progress cares.</summary>
internal enum PathKind
{
    Missing,
    File,
    Folder,

    /// <summary>A pipe, a device or a socket: opening it could wait for ever or read without end.</summary>
    Special,
}
