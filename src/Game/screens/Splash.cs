using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The first scene's controller: it only sends the player on to the title screen.</summary>
public sealed class Splash : Component
{
    protected override void OnStart()
    {
        Controller.gameScreenState = Controller.GameScreenState.MAIN;
        Runtime.Scenes.LoadAsync(SceneNames.Main);
    }
}
