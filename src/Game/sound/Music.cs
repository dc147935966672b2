using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Asks for this scene's music on the one persistent looping music object, made on first use. The same
/// clip as before plays on untouched across the scene change; another clip starts from its beginning.
/// </summary>
public sealed class Music : Component
{
    public static SceneObject? K_MUSIC
    {
        get => GameRunState.Current.Of<Playing>().music;
        set => GameRunState.Current.Of<Playing>().music = value;
    }

    public static AudioSource? K_AUDIO
    {
        get => GameRunState.Current.Of<Playing>().audio;
        set => GameRunState.Current.Of<Playing>().audio = value;
    }

    public AudioClip? musicClip;

    protected override void OnCreate()
    {
        createMusic();
        if (!IsMissing(K_AUDIO) && !ReferenceEquals(K_AUDIO!.Clip, musicClip))
        {
            K_AUDIO.Clip = musicClip;
            K_AUDIO.Play();
        }
    }

    internal void createMusic()
    {
        if (!IsMissing(K_AUDIO) || K_MUSIC is { IsDestroyed: false }) return;
        K_MUSIC = Runtime.CreateObject("Music");
        K_AUDIO = K_MUSIC.AddComponent<AudioSource>();
        K_AUDIO.Loop = true;
        K_MUSIC.AddComponent<AudioVolume>();
        Runtime.DontDestroyOnLoad(K_MUSIC);
    }

    /// <summary>The one music object and its source in one runtime.</summary>
    internal sealed class Playing
    {
        internal SceneObject? music;
        internal AudioSource? audio;
    }
}
