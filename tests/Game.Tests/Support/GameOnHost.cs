using Kickvane.Engine;
using GameSceneData = Kickvane.Game.GameScene;

namespace Kickvane.Game.Tests;

/// <summary>The game's pieces a test composes on a <see cref="TestHost"/>, beside the whole game (<see cref="TheGame"/>).</summary>
internal static class GameOnHost
{
    /// <summary>The name of the scene <see cref="ResultButtons"/> registers.</summary>
    public const string ResultButtonsScene = "ResultButtons";

    /// <summary>An analytics endpoint on loopback that nothing answers.</summary>
    public const string NobodysEndpoint = "http://127.0.0.1:9";

    extension(TestHost host)
    {
        /// <summary>
        /// The whole game as its menus reach out: the leaderboard and HTTP GETs only recorded, the analytics aimed at
        /// <see cref="NobodysEndpoint"/> unless <paramref name="setup"/> says otherwise; nothing opens yet.
        /// </summary>
        public TestHost Menus(GameSetup? setup = null) =>
            host.RecordLeaderboard().RecordHits().WholeGame(setup ?? new GameSetup { AnalyticsEndpoint = NobodysEndpoint });

        /// <summary>
        /// The game scene alone (set up by <paramref name="setup"/>, its settings installed as the whole game would) and an
        /// empty "Clear" for game over to land in; nothing opens yet.
        /// </summary>
        public TestHost GameScene(GameSetup? setup = null)
        {
            setup ??= new GameSetup();
            host.SameDevice().Runtime.Services.Set(setup.Settings);
            return host.Register(SceneNames.Game, scene => GameSceneData.Build(scene, setup))
                .Register(SceneNames.Clear, static scene => scene.Create("ClearProbe"));
        }

        /// <summary>The game scene alone in <paramref name="mode"/> (null: none stored), loaded and not yet stepped, its games recorded.</summary>
        public TestHost PlayGame(string? mode, GameSetup? setup = null)
        {
            host.RecordGames().GameScene(setup);
            if (mode is not null) host.Mode(mode);
            host.Load(SceneNames.Game);
            return host;
        }

        /// <summary>Stores <paramref name="mode"/> as the mode chosen last, as the mode menu does.</summary>
        public TestHost Mode(string mode)
        {
            host.Preferences.SetString(PreferenceKeys.GameMode, mode);
            return host;
        }

        /// <summary>The result screen and the score list over the stored preferences, shares only kept; nothing opens yet.</summary>
        public TestHost ResultScreens() =>
            host.SameDevice().RecordShares().Register(SceneNames.Clear, ClearScene.Build).Register(SceneNames.Score, ScoreScene.Build);

        /// <summary>A test scene carrying the result screen's buttons, which the game's own result screen shows one at a time.</summary>
        public TestHost ResultButtons() => host.Register(ResultButtonsScene, static scene =>
        {
            var anchor = MenuSceneParts.MenuAnchor;
            MenuSceneParts.Pair<ImageClearRetry, ImageClearRetryJa>(scene, MenuArt.Retry, anchor);
            MenuSceneParts.Pair<ImageClearScore, ImageClearScoreJa>(scene, MenuArt.Score, anchor);
            MenuSceneParts.Pair<ImageClearTitle, ImageClearTitleJa>(scene, TitleArt.ResultTitle, anchor);
        });

        /// <summary>
        /// The game lays out on the whole window, whatever its shape, in place of the middle part of the design's shape:
        /// for the design-scaling arithmetic on screens such as 720 × 1280. After the game registers, which sets the shape.
        /// </summary>
        public TestHost FillWindow()
        {
            host.Screen.KeepAspect(0, 0);
            return host;
        }

        /// <summary>Every game the game scene ends from now on is kept (<see cref="Records"/>).</summary>
        public TestHost RecordGames()
        {
            if (!host.Runtime.Services.TryGet<EndedGames>(out _))
            {
                var ended = new EndedGames();
                GameReports.Of(host.Runtime).GameEnded += ended.Add;
                host.Runtime.Services.Set(ended);
            }
            return host;
        }

        /// <summary>Every game the game scene ended since <see cref="RecordGames"/>.</summary>
        public IReadOnlyList<GameRecord> Records =>
            host.Runtime.Services.TryGet<EndedGames>(out var ended) ? ended : throw new InvalidOperationException("the host records no games");

        /// <summary>Ends a game with this mode and score as the game scene does, for the result screen to take.</summary>
        public FinishedGame EndGame(string mode, int score) => GameReports.Of(host.Runtime).Ended(new GameRecord(mode, score, 0, 0, 0, 0));
    }

    private sealed class EndedGames : List<GameRecord>;
}
