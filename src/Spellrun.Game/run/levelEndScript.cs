using Spellrun.Host;

namespace Spellrun.Game.Run;

/// <summary>The end-of-run saver and the result screen's two buttons. SURFACE ONLY.</summary>
public sealed class levelEndScript : Behaviour
{
    public void SaveData() => throw new NotImplementedException();
    public void TryAgainButton() => throw new NotImplementedException();
    public void mainMenuButton() => throw new NotImplementedException();
}
