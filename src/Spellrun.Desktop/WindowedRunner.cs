using Spellrun.Host;

namespace Spellrun.Desktop;

/// <summary>TEMPORARY stand-in for the window, so the app builds: it runs the session without a window.</summary>
public static class WindowedRunner
{
    public static int Run(GameSession session)
    {
        while (!session.IsFinished) session.RunFrame(1f / 60f);
        session.Finish();
        return 0;
    }
}
