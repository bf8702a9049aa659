using Spellrun.Game.Assets;

namespace Spellrun.Desktop;

/// <summary>
/// Synthesises the clips a scene will play on a worker thread as the scene opens, so its music and first
/// sounds do not wait on their making (the mixer holds a clip at its start until it is ready), and then gives
/// back the room the making took. Headless and muted runs, and runs without a sound device, never start it.
/// </summary>
internal static class AssetWarmUp
{
    public static void Start(Scene scene, Log log)
    {
        List<AudioClip> clips = ScenePreload.SoundsFor(scene);
        var thread = new Thread(() =>
        {
            try
            {
                foreach (AudioClip clip in clips) clip.Render();
                OpeningMemory.Return();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
            {
                // A clip not made here is made when it first plays, which says what is wrong there.
                log.Warn($"Sounds could not all be made ahead: {e.Message}");
            }
        })
        {
            IsBackground = true,
            Name = "Sound warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }
}
