using Spellrun.Game.Assets;
using Spellrun.Host;

namespace Spellrun.Desktop;

/// <summary>
/// Builds the game's art and synthesises its sound on a worker thread while the title shows, so no later scene
/// or first sound waits on its making. Headless runs have no use for it and never start it.
/// </summary>
internal static class AssetWarmUp
{
    /// <param name="sounds">Whether a device plays sound; without one no clip is synthesised.</param>
    /// <param name="first">The scene showing now: the clips its sources hold (its music) are made first.</param>
    public static void Start(bool sounds, Log log, Scene? first)
    {
        var firstClips = new List<AudioClip>();
        if (sounds && first is not null)
        {
            var sources = new List<AudioSource>();
            foreach (SceneObject root in first.Roots) root.GetAllInChildren(sources);
            foreach (AudioSource source in sources) if (source.clip is AudioClip clip) firstClips.Add(clip);
        }
        var thread = new Thread(() =>
        {
            try
            {
                foreach (AudioClip clip in firstClips) clip.Render();
                ScenePreload.WarmEverything(sounds);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
            {
                // Whatever was not made here is made where it is first needed, which says what is wrong there.
                log.Write($"Art and sound could not all be made ahead: {e.Message}");
            }
        })
        {
            IsBackground = true,
            Name = "Asset warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }
}
