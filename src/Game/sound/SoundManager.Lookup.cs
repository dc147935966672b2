using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class SoundManager
{
    // Every manager created and not yet destroyed, in creation order: what a search of the loaded scenes
    // can find. Kept with the instance in the runtime's game state, so the search needs no object to start from.
    private static List<SoundManager> Live => Shared.live;
    private static List<SceneObject> CountTagged => Shared.countTagged;

    private static Managers Shared => GameRunState.Current.Of<Managers>();

    // Set by AddTo: empty lists become the game's lists at the first request, each sound filled in as it is
    // first asked for, so a scene that only carries the manager (the splash) never waits for the synthesis
    // and the title waits only for its own music.
    private bool _takesGameSounds;
    private AudioClip?[]? _gameMusic;
    private AudioClip?[]? _gameEffects;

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
        if (BGM.Length == 0) BGM = _gameMusic = new AudioClip?[GameSounds.MusicCount];
        if (SE.Length == 0) SE = _gameEffects = new AudioClip?[GameSounds.EffectCount];
    }

    private void TakeGameMusic(int index)
    {
        TakeGameSounds();
        if (ReferenceEquals(BGM, _gameMusic) && (uint)index < (uint)BGM.Length) BGM[index] ??= GameSounds.MusicAt(index);
    }

    private void TakeGameEffect(int index)
    {
        TakeGameSounds();
        if (ReferenceEquals(SE, _gameEffects) && (uint)index < (uint)SE.Length) SE[index] ??= GameSounds.EffectAt(index);
    }

    /// <summary>The shared manager when one is loaded; null, without the error line, when there is none yet.</summary>
    public static SoundManager? InstanceIfAny =>
        instance is { IsDestroyed: false } current && !current.SceneObject.IsDestroyed ? current : FindLoaded();

    private static SoundManager? FindLoaded()
    {
        foreach (var manager in Live)
        {
            if (!manager.IsDestroyed && manager.SceneObject.ActiveInHierarchy) return manager;
        }

        return null;
    }

    /// <summary>The shared manager and every live one in one runtime.</summary>
    internal sealed class Managers
    {
        internal SoundManager? instance;
        internal readonly List<SoundManager> live = [];
        internal readonly List<SceneObject> countTagged = [];
    }
}
