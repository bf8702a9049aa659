/*
 * Carries out the file steps through System.IO, and through NativeFileKind, CappedFile and
 * FolderSync where more is needed. A replacement lasts through a power cut only in this order:
 * write to the temporary file, FlushToDisk, dispose it, Rename, SyncFolder. The class keeps no
 * state, so Instance can be shared.
 */
namespace Spellrun.Host.Persistence;

/// <summary>The file steps of saved progress on the real disk.</summary>
internal sealed class DiskFileSteps : IFileSteps
{
    public static readonly DiskFileSteps Instance = new();

    public PathKind Inspect(string path, out long length)
    {
        length = 0;
        // A null from NativeFileKind means it could not tell, so the managed checks decide; they
        // never yield Special.
        PathKind kind = NativeFileKind.Inspect(path) ?? (Directory.Exists(path) ? PathKind.Folder : File.Exists(path) ? PathKind.File : PathKind.Missing);
        if (kind == PathKind.File) length = new FileInfo(path).Length;
        return kind;
    }

    public string ResolveLinks(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return path;
        FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
        return target?.FullName ?? path;
    }

    public byte[] ReadAll(string path, long cap) => CappedFile.ReadAll(path, cap);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public ITemporaryFile CreateTemporary(string path) => new DiskFile(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    /// <summary>
    /// One step only within a volume; across volumes File.Move copies, then deletes.
    /// </summary>
    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public bool SyncFolder(string folder) => FolderSync.Sync(folder);

    public void Delete(string path) => File.Delete(path);

    public string[] FilesStartingWith(string folder, string prefix)
    {
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        string[] paths = Directory.GetFiles(folder, prefix + "*");
        // GetFiles returns names joined to the folder, so "saves/a.tmp" becomes "a.tmp".
        for (int i = 0; i < paths.Length; i++) paths[i] = Path.GetFileName(paths[i]);
        return paths;
    }

    private sealed class DiskFile : ITemporaryFile
    {
        private readonly FileStream _stream;

        public DiskFile(FileStream stream) => _stream = stream;

        public void Write(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

        /// <summary>
        /// A plain Flush would leave the bytes in the system's cache.
        /// </summary>
        public void FlushToDisk() => _stream.Flush(flushToDisk: true);

        public void Dispose() => _stream.Dispose();
    }
}
