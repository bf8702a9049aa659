using Spellrun.Game.Assets;
using Spellrun.Host;

namespace Spellrun.Desktop;

/// <summary>
/// Builds the game's art and synthesises its sound on a worker thread while the title shows, so no later scene
/// or first sound waits on its making. Headless runs have no use for it and never start it.
/// </summary>
internal static class AssetWarmUp
{
    public static void Start(bool sounds, Log log)
    {
        var thread = new Thread(() =>
        {
            try
            {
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
