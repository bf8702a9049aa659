/*
 * Button handlers that play the click sound and then load a scene; `buttonGo` must be assigned
 * before either runs.
 */
namespace Spellrun.Game.Menus;

/// <summary>The way to the credits and back.</summary>
public sealed class Credit : Behaviour
{
    public AudioSource buttonGo = null!;

    public void BacktoMainMenu()
    {
        buttonGo.Play();
        Scene.LoadScene(SceneNames.MainMenu);
    }

    public void Credits()
    {
        buttonGo.Play();
        Scene.LoadScene(SceneNames.Credit);
    }
}
