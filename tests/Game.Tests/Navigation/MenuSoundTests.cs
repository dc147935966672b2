/*
 * Checks what the sound manager's sources play while the menus are entered and clicked. The music
 * tests begin at the first scene and wait for the title; the click test enters the game menu
 * directly.
 */
namespace Kickvane.Game.Tests.Navigation;

public sealed class MenuSoundTests
{
    [Fact]
    public void Title_KeepsOneUnbrokenPlayOfTheTitleMusic_ThoughItAsksEveryFrame()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(KickvaneGame.FirstScene);
        rig.WaitForScene(SceneNames.Main);
        rig.Step();
        var music = SoundManager.Instance!.BGMsource!;
        var started = music.PlaybackTime;

        rig.Step(60);

        Assert.Same(GameSounds.TitleMusic, music.Clip);
        Assert.True(music.IsPlaying);
        // Sixty steps make one second of game time. Music restarted on each request would stay
        // near zero instead of moving on by 1.
        Assert.Equal(started + 1f, music.PlaybackTime, 2);
    }

    [Fact]
    public void TitleMusic_PlaysOnIntoTheMenus_WhichAskForNone()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(KickvaneGame.FirstScene);
        rig.WaitForScene(SceneNames.Main);
        rig.Step(10);
        // Held across the scene change to show that the same source, not a new one, plays on in
        // the menu.
        var music = SoundManager.Instance!.BGMsource!;

        rig.Click("ImageMainStart");
        rig.WaitForScene(SceneNames.GameMenu);
        rig.Step(10);

        Assert.Same(music, SoundManager.Instance!.BGMsource);
        Assert.Same(GameSounds.TitleMusic, music.Clip);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void ReleaseOverAButton_PlaysTheClickEffect()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.GameMenu);

        rig.Click("ImageGameMenuNormal");

        var click = SoundManager.Instance!.SEsources[0]!;
        Assert.Same(GameSounds.ButtonClick, click.Clip);
        Assert.True(click.IsPlaying);
    }
}
