using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Plays the kick, goal-post and goal sounds on its object's audio source as the flick hub announces them.</summary>
public sealed class AudioHelper : Component
{
    public AudioClip? hitPostAC;
    public AudioClip? fireBallAC;
    public AudioClip? onGoalAC;

    /// <summary>Kept for the scene data; the end of a roll plays nothing.</summary>
    public AudioClip? onMissAC;

    public void onFlick() => playSound(fireBallAC);

    public void onHitPost(Vector3 pos) => playSound(hitPostAC);

    public void onScorePoint() => playSound(onGoalAC);

    public void onTimeOut()
    {
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays; silent without a clip or a source.</summary>
    public void playSound(AudioClip? clip)
    {
        if (clip is null) return;
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    protected override void OnEnable()
    {
        FlickGameManager.onFlick += onFlick;
        FlickGameManager.onHitPost += onHitPost;
        FlickGameManager.onTimeOut += onTimeOut;
        FlickGameManager.onScorePoint += onScorePoint;
    }

    protected override void OnDisable()
    {
        FlickGameManager.onFlick -= onFlick;
        FlickGameManager.onHitPost -= onHitPost;
        FlickGameManager.onTimeOut -= onTimeOut;
        FlickGameManager.onScorePoint -= onScorePoint;
    }
}
