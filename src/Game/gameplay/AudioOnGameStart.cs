using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Starts its object's audio source from the beginning when the kit hub announces a game start.</summary>
public sealed class AudioOnGameStart : Component
{
    public void onGameStart() => GetComponent<AudioSource>()?.Play();

    protected override void OnEnable() => BaseGameManager.onGameStart += onGameStart;

    protected override void OnDisable() => BaseGameManager.onGameStart -= onGameStart;
}
