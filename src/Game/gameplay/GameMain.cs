using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Runs one game in the game scene: the start countdown, the per-kick countdown, the end of the game and the
/// hand-over of the score to "Clear". A game the countdown ends shows "Time up!" for a moment first, and one
/// that knocks all nine panels shows "Perfect!" under the goal's fireworks. The ball, the panels and the goal
/// reach it through <see cref="getInstance"/>.
/// </summary>
public partial class GameMain : BaseScene
{
    public Texture? start1;
    public Texture? start2;
    public Texture? start3;
    public bool startPlayed1;
    public bool startPlayed2;
    public bool startPlayed3;
    public bool startPlayed4;
    public int startWaiteTime = 4;
    public static GameMain? instance
    {
        get => GameRunState.Current.Of<InstanceSlot<GameMain>>().Value;
        set => GameRunState.Current.Of<InstanceSlot<GameMain>>().Value = value;
    }

    public bool gameOverFlg;
    public string scoreTime = "";
    public string scoreScore = "";
    public string scoreBall = "";

    /// <summary>Seconds "Time up!" shows before the result, when the countdown ended the game.</summary>
    public const float TimeUpSeconds = 1.5f;

    /// <summary>Seconds "Perfect!" and the fireworks show before the result, when all nine panels are down.</summary>
    public const float PerfectSeconds = 1.5f;

    /// <summary>"Time up!" lettered in the player's language (scene data).</summary>
    public Texture? timeUp;

    /// <summary>"Perfect!" lettered in the player's language (scene data).</summary>
    public Texture? perfect;

    private int _kicks;
    private int _firstFrame;
    private float _closingLeft;

    /// <summary>The moment that shows between the end of the game and the result; none while the game runs.</summary>
    public ClosingMoment Closing { get; private set; }

    /// <summary>True while "Time up!" shows: the game is over and the result comes when it has shown.</summary>
    public bool IsShowingTimeUp => Closing == ClosingMoment.TimeUp;

    /// <summary>Kicks the ball took in this game.</summary>
    public int Kicks => _kicks;

    /// <summary>The rules this game follows (<see cref="KickRules"/>): the newest, or a replay's own.</summary>
    public int Rules { get; set; } = KickRules.Current;

    /// <summary>The wind pushing the ball in a ticketed game, as last drawn; 0 in a game without a ticket, whose wind never blows.</summary>
    public int Wind { get; private set; }

    private bool _windBlows;

    /// <summary>The game as it stood at its first game over; null while it runs.</summary>
    public GameRecord? Result { get; private set; }

    public static GameMain? getInstance() => IsMissing(instance) ? null : instance;

    public void setSingletonInstance()
    {
        if (IsMissing(instance)) instance = this;
    }

    protected override void OnCreate()
    {
        setSingletonInstance();
        _windBlows = TicketInPlay.Of(Runtime).IsTicketed;
        Controller.gameMode = ModeInPlay.Of(Runtime);
        if (!ModeInPlay.IsReplay(Runtime)) Runtime.Preferences.SetString(PreferenceKeys.WorldScoreMode, Controller.gameMode);
    }

    protected override void OnEnable()
    {
        FlickGameManager.onFlick += CountKick;
        FlickGameManager.onSetWind += KeepWind;
    }

    protected override void OnDisable()
    {
        FlickGameManager.onFlick -= CountKick;
        FlickGameManager.onSetWind -= KeepWind;
    }

    private void KeepWind(int wind)
    {
        if (_windBlows) Wind = wind;
    }

    protected override void OnStart()
    {
        SoundManager.Instance?.PlayBGM(1);
        GoogleAnalytics.instance?.LogScreen(SceneNames.Game);
        var japanese = Runtime.Language == SystemLanguage.Japanese;
        scoreTime = japanese ? "リミット" : "Time";
        scoreScore = japanese ? Controller.scoreUnitJa : Controller.scoreUnitEn;
        scoreBall = japanese ? "ボール" : "ball";
        Controller.gameGoingState = Controller.GameGoingState.START_WAIT;
        initGame();
        PrepareHudTexts();
        PrepareKickHint();
        _firstFrame = Time.FrameCount;
    }

    public void initGame()
    {
        startPlayed1 = false;
        startPlayed2 = false;
        startPlayed3 = false;
        Controller.gameState = Controller.GameState.ON_GAME;
        Controller.gameCount = 9;
        Controller.gameScore = 0f;
        Controller.waitTime = startWaiteTime;
        Controller.gameBalls = 4;
        setGameModeStatus();
    }

    public void setGameModeStatus() => Controller.nowCountDownTime = Controller.gameMode == "Easy" ? 10f : 5f;

    public void nextGame()
    {
        Controller.gameState = Controller.GameState.NEXT_GAME;
        Controller.nowCountDownTimeDoing = true;
    }

    /// <summary>Ends the game: stores the score truncated under "Score" and loads "Clear" at the end of this frame.</summary>
    public void setGameOver()
    {
        EndGame();
        ShowResult();
    }

    /// <summary>The countdown ran out with no ball left: the game ends at once and "Clear" follows "Time up!".</summary>
    public void timeUpGameOver()
    {
        if (gameOverFlg) return;
        EndGame();
        Closing = ClosingMoment.TimeUp;
        _closingLeft = TimeUpSeconds;
    }

    /// <summary>All nine panels are down: the game ends at once and "Clear" follows "Perfect!" and the fireworks.</summary>
    public void perfectGameOver()
    {
        if (gameOverFlg) return;
        EndGame();
        Closing = ClosingMoment.Perfect;
        _closingLeft = PerfectSeconds;
        Runtime.FindObjectOfType<FlickVictoryTrigger>()?.celebrate(PerfectSeconds);
    }

    private void EndGame()
    {
        var first = !gameOverFlg;
        Controller.gameState = Controller.GameState.GAME_OVER;
        gameOverFlg = true;
        if (first)
        {
            Result = new GameRecord(Controller.gameMode ?? "", (int)Controller.gameScore, 9 - Controller.gameCount,
                Controller.gameBalls, _kicks, Time.FrameCount - _firstFrame);
            GameReports.Of(Runtime).Ended(Result.Value);
        }
    }

    private void ShowResult()
    {
        if (Runtime.Scenes.IsRegistered(SceneNames.Clear)) Runtime.Scenes.Load(SceneNames.Clear);
        else DebugLog.Warn("GameMain: no scene \"Clear\" to show the result in");
    }

    protected override void OnUpdate()
    {
        CountDownRefusal();
        if (Closing != ClosingMoment.None)
        {
            _closingLeft -= Time.DeltaTime;
            if (_closingLeft > 0f) return;
            Closing = ClosingMoment.None;
            ShowResult();
            return;
        }
        if (Controller.waitTime > 0f)
        {
            Controller.waitTime -= Time.DeltaTime;
            return;
        }
        if (Controller.gameCount == 0)
        {
            perfectGameOver();
            return;
        }
        if (gameOverFlg) return;
        if (Controller.nowCountDownTime > 0f)
        {
            if (Controller.gameState == Controller.GameState.ON_GAME) Controller.nowCountDownTime -= Time.DeltaTime;
        }
        else
        {
            // An expired countdown drains a ball every frame until a reset restores it or none is left.
            Controller.nowCountDownTime = 0f;
            if (Controller.gameBalls >= 1) Controller.gameBalls -= 1;
            else getInstance()?.timeUpGameOver();
        }
        if (Controller.nowCountDownTime < 0f) Controller.nowCountDownTime = 0f;
    }

    private void CountKick()
    {
        _kicks++;
        _refusal = null;
        GameReports.Of(Runtime).Kick();
        SeeKickHint();
    }
}
