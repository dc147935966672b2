using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The result scene until the real one exists: a short wait, then the next game.</summary>
public static class ClearPlaceholderScene
{
        public static void Build(Scene scene, GameSetup setup)
    {
        SoundManager.AddTo(scene);
        scene.Create("ClearPlaceholder").AddComponent<ClearPlaceholder>().Setup = setup;
    }
}
