using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Streaming;

/// <summary>
/// Moves a switched-off run controller's clock on by the scaled frame time, the way a running level would, so the
/// spawners can be watched crossing bands without the rest of a level run.
/// </summary>
internal sealed class RunClock(GameManager gm) : Behaviour
{
    protected internal override void OnFrame()
    {
        if (!gm.levelEnd) gm.gameTime += Time.Delta;
    }
}
