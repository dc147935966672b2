/*
 * Starts the arena in a test host and checks what the player reads and what dragging the joystick
 * does. The two text tests pass language and platform in through HostOptions, run a frame and
 * compare literal strings with the draw list, the screen texts or the rules. The joystick test
 * feeds scripted mouse input and reads the stick, the player and the shots. Input and game calls
 * are followed by Step before the outcome is read.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

/// <summary>The arena's screen as a player meets it: its words, its joystick under the mouse, its phone buttons.</summary>
public sealed class ArenaScreenTests
{
    /// <summary>
    /// Strings are matched whole, with their double spaces and line breaks, so a change of layout
    /// in the arena's texts has to be repeated here. The last column catches text of the wrong
    /// language or platform: the Japanese desktop may show neither "SCORE 0" nor the phone's pause
    /// button.
    /// </summary>
    public static TheoryData<SystemLanguage, RuntimePlatform, string[], string[]> Words => new()
    {
        {
            SystemLanguage.English, RuntimePlatform.Desktop,
            ["SCORE 0", "HEALTH 5 / 5", "GEMS 0/4  ROUND 1/3", "CLICK A CRATE OR PRESS SPACE   G: GUIDES\nESC: BACK TO THE TITLE", "WASD OR DRAG THE STICK: WALK   R: ROCKET\nPOINTER: AIM   HOLD THE BUTTON: FIRE"],
            ["Pause"]
        },
        {
            SystemLanguage.Japanese, RuntimePlatform.Desktop,
            ["スコア 0", "体力 5 / 5", "ジェム 0/4  ラウンド 1/3", "木箱をクリックかスペースで叩く   G: ガイド\nEsc: タイトルへ戻る", "WASDかスティックをドラッグ: 移動   R: ロケット\nポインター: 狙う   ボタン長押し: 発射"],
            ["SCORE 0", "一時停止"]
        },
        {
            SystemLanguage.English, RuntimePlatform.Android,
            ["SCORE 0", "TAP A CRATE TO HIT IT\nBACK: TO THE TITLE", "Pause", "Jump", "Shoot"],
            ["WASD OR DRAG THE STICK: WALK   R: ROCKET\nPOINTER: AIM   HOLD THE BUTTON: FIRE"]
        },
        {
            SystemLanguage.Japanese, RuntimePlatform.Android,
            ["スコア 0", "木箱をタップして叩く\n戻る: タイトルへ", "一時停止", "ジャンプ", "発射"],
            ["Pause", "Jump", "Shoot", "HEALTH 5 / 5"]
        },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void TheScreen_SpeaksThePlayersLanguage_AndNamesThePlatformsControls(SystemLanguage language, RuntimePlatform platform, string[] shown, string[] absent)
    {
        using var arena = new TestHost(new HostOptions { Platform = platform, Language = language }).StartArena();
        arena.Step();

        var texts = arena.DrawList.Select(c => c.Text).ToHashSet();
        Assert.All(shown, text => Assert.Contains(text, texts));
        Assert.All(absent, text => Assert.DoesNotContain(text, texts));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Victory!\n\nScore: 0000", "Round:2")]
    [InlineData(SystemLanguage.Japanese, "勝利!\n\nスコア: 0000", "ラウンド 2")]
    public void TheRoundsAndTheResult_SpeakThePlayersLanguage(SystemLanguage language, string result, string round)
    {
        using var arena = new TestHost(new HostOptions { Platform = RuntimePlatform.Desktop, Language = language }).StartArena();
        // The BaseGameManager calls are static and name no runtime, so they are made while this
        // arena's runtime is the current one.
        using (arena.Runtime.MakeCurrent())
        {
            BaseGameManager.nextRound(2);
            BaseGameManager.gameover(true);
        }
        arena.Step();

        Assert.Contains(round, arena.All<ScreenText>().Select(t => t.Text));
        Assert.Equal(result, arena.Rules.m_resultText);
    }

    [Fact]
    public void OnTheDesktop_DraggingTheJoystickWalksThePlayer_FiresNothing_AndLettingGoRestsIt()
    {
        using var arena = new TestHost().StartArena();
        var stick = arena.Find<Joystick>();
        var rest = stick.gui!.PixelInset;
        var start = arena.Player.Transform.Position;
        var from = rest.Center;

        // Pressing at the centre starts the drag with no offset, so the stick's output comes from
        // the moves alone.
        arena.Input.Press(from.X, from.Y);
        arena.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of a tenth end a full height above the centre. Half a height is already
            // full deflection, so the output below is the clamped 1.
            arena.Input.MoveTo(from.X, from.Y + rest.Height * 0.1f * i);
            arena.Step();
        }
        // The mouse stays still but held for half a second, which shows that a resting drag keeps
        // the player walking.
        arena.Step(30);
        var walked = arena.Player.Transform.Position - start;

        Assert.True(stick.IsDragged);
        Assert.Equal(1f, stick.position.Y, 3);
        Assert.True(stick.gui.PixelInset.Y > rest.Y, "the knob should follow the mouse up");
        Assert.True(walked.Z > 1f, $"the player should walk away from the camera, walked {walked}");
        Assert.Empty(arena.All<Rocket>());
        Assert.False(arena.Find<ArenaPlayer>().tracer!.ActiveSelf, "the held button drags the stick and fires no bolt");

        arena.Input.Release();
        arena.Step(2);
        Assert.False(stick.IsDragged);
        Assert.Equal(rest, stick.gui.PixelInset);
        Assert.Equal(Vector2.Zero, stick.position);
    }
}
