using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The result scene until the real one exists: a short wait, then the next game.</summary>
public static class ClearPlaceholderScene
{
    public const string Name = "Clear";

    public static void Build(Scene scene, GameSetup setup) =>
        scene.Create("ClearPlaceholder").AddComponent<ClearPlaceholder>().Setup = setup;
}
