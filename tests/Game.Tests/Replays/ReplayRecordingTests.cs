using Kickvane.Engine;

namespace Kickvane.Game.Tests.Replays;

public sealed class ReplayRecordingTests
{
    public static TheoryData<string, RuntimePlatform, int, int, SystemLanguage, string> Devices => new()
    {
        { "Normal", RuntimePlatform.Desktop, 640, 960, SystemLanguage.English, "" },
        // A phone's first touch, another window size (the swipe is read in design units through it) and the rules component with its wind.
        { "Easy", RuntimePlatform.Android, 720, 1280, SystemLanguage.Japanese, "ARCADE" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void AGameStartedInTheGameScene_RecordsWhatDecidesIt_AndPlaysAgainAsItWent(
        string mode, RuntimePlatform platform, int width, int height, SystemLanguage language, string rules)
    {
        var settings = new Dictionary<string, string> { [GameSettings.GameRules] = rules };
        using var game = new TestHost(new HostOptions { Platform = platform, ScreenWidth = width, ScreenHeight = height, Language = language })
            .PlayGame(mode, new GameSetup { Settings = new GameSettings(settings) });

        var replay = PlayScriptedGame(game);

        Assert.Equal((mode, platform, language, width, height), (replay.Mode, replay.Platform, replay.Language, replay.ScreenWidth, replay.ScreenHeight));
        // The local time of the game's first frame.
        Assert.InRange(replay.PlayedAt, TestHost.StartTime, TestHost.StartTime.AddSeconds(0.1));
        Assert.Equal(settings, replay.Settings);
        Assert.Equal(ReplayRecorder.Build, replay.Build);
        // Loaded before the first frame, not switched in during it: played again, it is entered the same way.
        Assert.False(replay.SwitchesInFirstFrame);
        Assert.Equal(game.Records.Single(), replay.Result);
        Assert.Equal(replay.Result.Frames + 1, new FramePlayback(replay.Frames).FrameCount);
        Assert.Contains(replay.Checkpoints, point => point.PanelsStanding < 9);
        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(replay));
        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal(replay.Result, verdict.Result);
    }

    [Fact]
    public void ASteadyGameFrame_WhileTheGameIsRecorded_AllocatesNothing()
    {
        using var game = new TestHost().PlayGame("Easy");
        game.SkipStartPause();
        void Wait(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The countdown never runs out, so every frame is the same kind of frame.
                Controller.nowCountDownTime = 9.5f;
                game.Step();
            }
        }
        Wait(60);

        Assert.Equal(0, SteadyAllocation.Quietest(() => Wait(300)));
        Assert.True(game.Runtime.Services.Get<FrameJournal>().IsRecording);
    }

    [Fact]
    public void AGameLeftBeforeItsEnd_LeavesNoReplay()
    {
        using var game = new TestHost().Register("Elsewhere", _ => { }).PlayGame("Hard");
        game.SkipStartPause();
        game.Swipe(0, 300);

        game.Enter("Elsewhere");

        Assert.False(game.Runtime.Services.Get<FrameJournal>().IsRecording);
        Assert.Null(GameReports.Of(game.Runtime).Latest);
    }

    // Kicks straight up the middle, then lets the countdown run the balls out.
    private static Replay PlayScriptedGame(TestHost game)
    {
        game.SkipStartPause();
        var height = game.Screen.Height;
        foreach (var dx in new[] { 0f, -60f, 60f })
        {
            game.Swipe(dx * game.Screen.Width / 640f, 330f * height / 960f, startX: game.Screen.Width / 2f, startY: height * 0.12f);
            game.WaitForReset();
        }
        Assert.True(game.StepUntil(() => game.Records.Count > 0, 2000), "the countdown never ended the game");
        return GameReports.Of(game.Runtime).Latest?.Replay ?? throw new InvalidOperationException("the game left no replay");
    }
}
