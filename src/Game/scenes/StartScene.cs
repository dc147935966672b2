using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The first scene the game opens.</summary>
public static class StartScene
{
    public static void Build(Scene scene) => scene.Create("Start");
}
