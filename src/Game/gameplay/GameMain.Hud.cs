/*
 * Draws the round's HUD and keeps its short-lived messages. OnGui shows the start pictures until
 * the last start sound has been triggered, then the time, score and ball boxes, with a closing
 * picture or the kick hint below them. The numbers come from Controller, which OnUpdate changes,
 * while the labels and textures are GameMain's own fields. OnStart must set the labels and run
 * initGame before PrepareHudTexts, because the prepared strings contain the labels and the table
 * sizes follow the starting values. CountKick clears the refusal line and retires the hint.
 */
using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

public partial class GameMain
{
    private static readonly Rect CountdownImageRect = new(0, 240, 640, 320);
    private static readonly Rect CountdownBoxRect = new(10, 80, 300, 80);
    private static readonly Rect ScoreBoxRect = new(330, 80, 300, 80);
    private static readonly Rect BallsBoxRect = new(10, 180, 300, 80);
    private static readonly Rect TimeUpRect = new(0, 300, 640, 240);
    private static readonly Rect KickHintRect = new(40, 640, 560, 64);
    private static readonly Rect RefusalRect = new(60, 716, 520, 56);

    /// <summary>Seconds the line saying why a swipe did not kick stays up.</summary>
    public const float RefusalSeconds = 1.2f;

    private bool _showKickHint;
    private string? _refusal;
    private float _refusalLeft;

    // The countdown text changes every frame, so every value it can show is made once, indexed by hundredths.
    private string[] _countdownTexts = [];
    /// <summary>
    /// Empty until PrepareHudTexts fills it; the length check in BallsText then fails and the text
    /// is built on the spot.
    /// </summary>
    private string[] _ballsTexts = [];
    private string? _scoreText;
    private float _scoreShown = float.NaN;
    private string? _ballsText;
    private int _ballsShown = int.MinValue;

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (mySkin is not null) gui.Skin = mySkin;
        // The flag keeps this branch running for a pass after the wait reaches zero, so
        // DrawStartCountdown can trigger the last sound and set startPlayed4; the boxes appear
        // from the next pass.
        if (Controller.waitTime > 0f || !startPlayed4)
        {
            DrawStartCountdown(gui);
            DrawRefusal(gui);
            return;
        }
        // The size is set on the skin's shared box style, so each group sets its own before
        // drawing; the hint and the refusal line change it to 26.
        gui.Skin.Box.FontSize = Scale.Y(30);
        gui.Box(Scale.Of(CountdownBoxRect), CountdownText());
        gui.Box(Scale.Of(ScoreBoxRect), ScoreText());
        gui.Box(Scale.Of(BallsBoxRect), BallsText());
        if (Closing != ClosingMoment.None)
        {
            gui.DrawTexture(Scale.Of(TimeUpRect), Closing == ClosingMoment.TimeUp ? timeUp : perfect);
        }
        else if (_showKickHint)
        {
            gui.Skin.Box.FontSize = Scale.Y(26);
            gui.Box(Scale.Of(KickHintRect), KickHintText(Runtime.Language == SystemLanguage.Japanese));
        }
        DrawRefusal(gui);
    }

    /// <summary>Says briefly, near the ball, why a swipe took no kick.</summary>
    public void refuseSwipe(SwipeRefusal why)
    {
        // A finished game takes no new message; before that, a repeated refusal replaces the text
        // and restarts the full time.
        if (gameOverFlg) return;
        _refusal = RefusalText(why, Runtime.Language == SystemLanguage.Japanese);
        _refusalLeft = RefusalSeconds;
    }

    public static string RefusalText(SwipeRefusal why, bool japanese) => why switch
    {
        SwipeRefusal.TooSlanted => japanese ? "もっとまっすぐ上へスワイプ" : "Swipe more straight up",
        SwipeRefusal.BeforeTheWhistle => japanese ? "笛が鳴るまで待ってね" : "Wait for the whistle",
        SwipeRefusal.BallNotBack => japanese ? "ボールが戻るまで待ってね" : "Wait for the ball to come back",
        _ => japanese ? "パネルに向かって上へスワイプ" : "Swipe up toward the panels",
    };

    private void CountDownRefusal()
    {
        // OnUpdate calls this ahead of its early returns, so the line also runs out during the
        // start wait.
        if (_refusal is null) return;
        _refusalLeft -= Time.DeltaTime;
        if (_refusalLeft <= 0f) _refusal = null;
    }

    private void DrawRefusal(Gui gui)
    {
        if (_refusal is null || Closing != ClosingMoment.None) return;
        gui.Skin.Box.FontSize = Scale.Y(26);
        gui.Box(Scale.Of(RefusalRect), _refusal);
    }

    /// <summary>The one line the first game shows until the first kick.</summary>
    public static string KickHintText(bool japanese) =>
        japanese ? "画面を上へスワイプしてボールをキック!" : "Swipe up the screen to kick the ball!";

    /// <summary>Shows the kick hint in this game when no game on this data folder has kicked yet.</summary>
    private void PrepareKickHint() => _showKickHint = Runtime.Preferences.GetInt(PreferenceKeys.KickHintSeen, 0) == 0;

    private void SeeKickHint()
    {
        // Called on every kick, but the preference is written only on the first one that finds the
        // hint showing.
        if (!_showKickHint) return;
        _showKickHint = false;
        Runtime.Preferences.SetInt(PreferenceKeys.KickHintSeen, 1);
    }

    private void DrawStartCountdown(Gui gui)
    {
        if (Controller.gameGoingState != Controller.GameGoingState.START_WAIT) return;
        var wait = Controller.waitTime;
        // The bounds are strict, so a wait of exactly 2 or 1 draws no picture in that pass. With a
        // starting wait of 4, nothing shows until it drops below 3; 2.5 shows start3.
        if (wait > 2f && wait < 3f)
        {
            Tick(ref startPlayed1, 1);
            gui.DrawTexture(Scale.Of(CountdownImageRect), start3);
        }
        else if (wait > 1f && wait < 2f)
        {
            Tick(ref startPlayed2, 1);
            gui.DrawTexture(Scale.Of(CountdownImageRect), start2);
        }
        else if (wait > 0f && wait < 1f)
        {
            Tick(ref startPlayed3, 1);
            gui.DrawTexture(Scale.Of(CountdownImageRect), start1);
        }
        else if (wait <= 0f && !startPlayed4)
        {
            Tick(ref startPlayed4, 2);
        }
    }

    private static void Tick(ref bool played, int effect)
    {
        // Drawing repeats while the same picture is up, so the caller's flag, passed by reference,
        // limits the sound to its first pass.
        if (played) return;
        played = true;
        SoundManager.Instance?.PlaySE(effect);
    }

    private void PrepareHudTexts()
    {
        // A 10 second limit gives 1000 and a 5 second one 500, raised to 1000; the extra slot
        // holds 10.00 itself. Index 705 becomes "7.05".
        var longest = (int)MathF.Round(Controller.nowCountDownTime * 100f);
        _countdownTexts = new string[Math.Max(longest, 1000) + 1];
        for (var i = 0; i < _countdownTexts.Length; i++)
        {
            _countdownTexts[i] = string.Create(CultureInfo.InvariantCulture, $"{scoreTime}\n{i / 100}.{i % 100:00}");
        }
        // NaN differs from every number, so the next line rebuilds the score text with the current
        // label, even when the score is unchanged.
        _scoreShown = float.NaN;
        _ = ScoreText();
        _ballsTexts = new string[Math.Max(Controller.gameBalls, 5) + 1];
        for (var i = 0; i < _ballsTexts.Length; i++) _ballsTexts[i] = string.Create(CultureInfo.InvariantCulture, $"{scoreBall}\n{i}");
    }

    private string CountdownText()
    {
        Span<char> digits = stackalloc char[16];
        var value = Controller.nowCountDownTime;
        // Formatting first makes the lookup round exactly as the displayed text would: 7.346
        // becomes "7.35", then index 735. A negative or too large value falls through to a freshly
        // built string.
        if (value.TryFormat(digits, out var length, "0.00", CultureInfo.InvariantCulture)
            && HundredthsOf(digits[..length]) is var hundredths and >= 0 && hundredths < _countdownTexts.Length)
        {
            return _countdownTexts[hundredths];
        }
        return scoreTime + "\n" + value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>"12.34" read back as 1234; -1 for anything else.</summary>
    private static int HundredthsOf(ReadOnlySpan<char> text)
    {
        var result = 0;
        foreach (var c in text)
        {
            if (c == '.') continue;
            if (c is < '0' or > '9') return -1;
            result = result * 10 + (c - '0');
        }
        return result;
    }

    private string ScoreText()
    {
        var score = Controller.gameScore;
        if (_scoreText is null || score != _scoreShown)
        {
            _scoreShown = score;
            // The score as the game stores it, truncated, so the HUD and the result agree; one string and
            // nothing else, made only when the score changes.
            var stored = (int)score;
            // Sixteen extra characters cover the line break and the longest int, which takes 11
            // with its sign.
            Span<char> text = stackalloc char[scoreScore.Length + 16];
            scoreScore.AsSpan().CopyTo(text);
            text[scoreScore.Length] = '\n';
            _scoreText = stored.TryFormat(text[(scoreScore.Length + 1)..], out var digits, provider: CultureInfo.InvariantCulture)
                ? new string(text[..(scoreScore.Length + 1 + digits)])
                : scoreScore + "\n" + stored.ToString(CultureInfo.InvariantCulture);
        }
        return _scoreText;
    }

    private string BallsText()
    {
        var balls = Controller.gameBalls;
        if (_ballsText is null || balls != _ballsShown)
        {
            _ballsShown = balls;
            _ballsText = balls >= 0 && balls < _ballsTexts.Length
                ? _ballsTexts[balls]
                : string.Create(CultureInfo.InvariantCulture, $"{scoreBall}\n{balls:0}");
        }
        return _ballsText;
    }
}
