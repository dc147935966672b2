using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class SoundManager
{
    // Every manager created and not yet destroyed, in creation order: what a search of the loaded scenes
    // can find. Class-level like the instance itself, so the search needs no runtime.
    private static readonly List<SoundManager> Live = [];
    private static readonly List<SceneObject> CountTagged = [];

    /// <summary>
    /// Adds the sound manager's object to <paramref name="scene"/>, tagged and loaded with the game's music
    /// and effects. Every scene that may be the first one shown carries it; the first copy made is kept.
    /// </summary>
    public static SoundManager AddTo(Scene scene)
    {
        var holder = scene.Create("SoundManager");
        holder.Tag = ObjectTag;
        return holder.AddComponent(new SoundManager { BGM = GameSounds.Music, SE = GameSounds.Effects });
    }

    private static SoundManager? FindLoaded()
    {
        foreach (var manager in Live)
        {
            if (!manager.IsDestroyed && manager.SceneObject.ActiveInHierarchy) return manager;
        }

        return null;
    }
}
