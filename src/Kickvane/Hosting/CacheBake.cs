using System.Diagnostics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// A bake's walk through the game: every scene shown for a moment in the run's language (the game's, for its
/// countdown, until that has been drawn), so each picture they draw is painted into the bake's folder (at every
/// size it may be loaded at), and then every sound made; a package carries the folder, and a new player's first
/// start reads them from it. Publishing bakes once in each language.
/// </summary>
internal sealed class CacheBake
{
    /// <summary>Frames each scene is drawn: enough for what it shows once it has settled (fades, late loads).</summary>
    private const int FramesPerScene = 30;

    /// <summary>Frames of the game scene, whose countdown's last number shows about four seconds in.</summary>
    private const int FramesOfTheGame = 300;

    private readonly GameRuntime _runtime;
    private readonly Queue<string> _scenes = new(SceneNames.All);
    private readonly long _started = Stopwatch.GetTimestamp();
    private int _shownFrom;
    private int _frames = FramesPerScene;

    public CacheBake(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Called between frames: shows the next scene when this one has had its frames; true once all are baked.</summary>
    public bool Done()
    {
        if (_runtime.Time.FrameCount - _shownFrom < _frames) return false;
        if (_scenes.TryDequeue(out var scene))
        {
            // Between frames the old scene goes at once, and its objects' last calls need their game current.
            using var current = _runtime.MakeCurrent();
            _runtime.Scenes.Load(scene);
            _shownFrom = _runtime.Time.FrameCount;
            _frames = scene == SceneNames.Game ? FramesOfTheGame : FramesPerScene;
            return false;
        }
        // Asking for the sounds waits until every one is made and kept.
        _ = GameSounds.Music;
        _ = GameSounds.Effects;
        _ = GameSounds.Kick;
        Terminal.Out($"kickvane: baked the pictures and sounds of every scene in {_runtime.Language} in {Stopwatch.GetElapsedTime(_started).TotalSeconds:F1} s");
        return true;
    }
}
