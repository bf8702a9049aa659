namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// Builds the copies a level keeps ready, a few a frame, in the level's first second: after its first frames, so
/// that what runs every frame has settled in first (the building would otherwise keep the runtime busy compiling
/// it while the run starts), and all before the second is out, so that no later spawn has to build. A copy wanted
/// before it is built is simply built then, as it always could be.
/// </summary>
public sealed class PoolFiller : Behaviour
{
    /// <summary>Frames the level plays before the building starts.</summary>
    public const int SettleFrames = 40;

    /// <summary>Copies built in one frame at most, so that no frame grows long.</summary>
    public const int CopiesPerFrame = 4;

    /// <summary>What to build: a pooled template, and how many more of its copies to put in the scene's pool.</summary>
    public (Template Template, int Copies)[] Wanted = Array.Empty<(Template, int)>();

    private int _framesPlayed;
    private int _entry;
    private int _builtOfEntry;

    protected override void OnFrame()
    {
        if (++_framesPlayed <= SettleFrames) return;
        for (int built = 0; built < CopiesPerFrame; built++)
        {
            while (_entry < Wanted.Length && _builtOfEntry >= Wanted[_entry].Copies)
            {
                _entry++;
                _builtOfEntry = 0;
            }
            if (_entry == Wanted.Length)
            {
                Enabled = false;
                return;
            }
            _builtOfEntry++;
            Scene.Prewarm(Wanted[_entry].Template);
        }
    }
}
