using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class SoundManager
{
    // Every manager created and not yet destroyed, in creation order: what a search of the loaded scenes
    // can find. Class-level like the instance itself, so the search needs no runtime.
    private static readonly List<SoundManager> Live = [];
    private static readonly List<SceneObject> CountTagged = [];

    // Set by AddTo: empty lists are filled with the game's sounds at the first request, so a scene that
    // only carries the manager (the splash) never waits for the synthesis to finish.
    private bool _takesGameSounds;

    /// <summary>
    /// Adds the sound manager's object to <paramref name="scene"/>, tagged, with the game's music and
    /// effects as its lists (taken at the first request) and the player's stored volumes. Every scene that
    /// may be the first one shown carries it; the first copy made is kept.
    /// </summary>
    public static SoundManager AddTo(Scene scene)
    {
        var holder = scene.Create("SoundManager");
        holder.Tag = ObjectTag;
        var manager = new SoundManager { _takesGameSounds = true };
        SoundSettings.Load(scene.Runtime.Preferences).CopyTo(manager.volume);
        return holder.AddComponent(manager);
    }

    private void TakeGameSounds()
    {
        if (!_takesGameSounds) return;
        _takesGameSounds = false;
        if (BGM.Length == 0) BGM = GameSounds.Music;
        if (SE.Length == 0) SE = GameSounds.Effects;
    }

    /// <summary>The shared manager when one is loaded; null, without the error line, when there is none yet.</summary>
    public static SoundManager? InstanceIfAny =>
        instance is { IsDestroyed: false } current && !current.SceneObject.IsDestroyed ? current : FindLoaded();

    /// <summary>Forgets every manager, as at the start of a run: the next request searches afresh.</summary>
    internal static void ForgetAll()
    {
        instance = null;
        Live.Clear();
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
