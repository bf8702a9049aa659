namespace Spellrun.Desktop;

/// <summary>
/// Gives back to the system the room that a scene's making took and let go of. Pixels painted for textures,
/// the float buffers sounds are mixed in and other makings are large objects, and the large-object heap keeps
/// the room they took (about 8 MB as a level opens) as free space; with frames that allocate nothing, no
/// collection would ever come to give it back. One compacting collection does, once the scene's first frame
/// is shown (its textures made; some 11 ms inside a frame that carries the scene's opening anyway) and once its
/// sounds are made (some 6 ms, early in the scene, well inside the time a frame has to spare).
/// </summary>
internal static class OpeningMemory
{
    public static void Return()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
