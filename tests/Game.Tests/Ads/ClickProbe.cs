using Kickvane.Engine;

namespace Kickvane.Game.Tests.Ads;

/// <summary>Counts what the game itself sees of the player's clicks and keys.</summary>
internal sealed class ClickProbe : Component
{
    public int Presses { get; private set; }

    public int Releases { get; private set; }

    public int EscapeDowns { get; private set; }

    protected override void OnUpdate()
    {
        if (Input.GetButtonDown("Fire1")) Presses++;
        if (Input.GetButtonUp("Fire1")) Releases++;
        if (Input.GetKeyDown(Key.Escape)) EscapeDowns++;
    }
}
