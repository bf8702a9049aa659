namespace Spellrun.Host.Persistence;

/// <summary>
/// The file system steps saved progress takes, behind one seam so a test can stop a save between any two of
/// them and see what a power cut would have left. <see cref="DiskFileSteps"/> is the real one.
/// </summary>
internal interface IFileSteps
{
    /// <summary>What is at <paramref name="path"/>, following symbolic links; the length when it is a file.</summary>
    PathKind Inspect(string path, out long length);

    /// <summary>The file a chain of symbolic links at <paramref name="path"/> ends at, or the path itself when it is no link.</summary>
    string ResolveLinks(string path);

    /// <summary>The whole file; throws <see cref="IOException"/> when it holds more than <paramref name="cap"/> bytes.</summary>
    byte[] ReadAll(string path, long cap);

    void CreateFolder(string folder);

    /// <summary>Creates a new file that must not exist yet, open for writing.</summary>
    ITemporaryFile CreateTemporary(string path);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step, replacing what was there.</summary>
    void Rename(string from, string to);

    /// <summary>Makes the renames inside the folder durable; false when the system could not.</summary>
    bool SyncFolder(string folder);

    void Delete(string path);

    /// <summary>The names (not paths) of the files in <paramref name="folder"/> that start with <paramref name="prefix"/>.</summary>
    string[] FilesStartingWith(string folder, string prefix);
}
