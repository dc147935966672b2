using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

/// <summary>Asks the sound manager for one music index every frame, as the title screen does.</summary>
internal sealed class RequestMusic : Component
{
    public int index;

    protected override void OnUpdate() => SoundManager.Instance?.PlayBGM(index);
}
