namespace Spellrun.Host.Persistence;

/// <summary>A file being written by <see cref="IFileSteps"/>; disposing closes it.</summary>
internal interface ITemporaryFile : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Asks the system to put what was written on the disk before it returns.</summary>
    void FlushToDisk();
}
