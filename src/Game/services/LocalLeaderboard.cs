using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The platform's social service on a desktop. There is no online account, so its leaderboard screen lists
/// this machine's own top five of each mode, read from the rankings when the screen opens, over the whole
/// game until a click or Escape closes it. While it shows, the game below gets no input.
/// </summary>
public sealed class LocalLeaderboard : ISocialService, IScreenOverlay
{
    public static readonly string[] Modes = ["Easy", "Normal", "Hard"];

    private const string Empty = "-";

    private readonly GameRuntime _runtime;
    private readonly LeaderboardEntry[] _entries = new LeaderboardEntry[Modes.Length * PreferenceKeys.RankingSlots];
    private readonly RankingSlot[] _slots = new RankingSlot[PreferenceKeys.RankingSlots];
    private readonly LeaderboardLayout _layout = new();
    private bool _showing;
    private bool _pressedWhileShowing;
    private bool _draining;
    private bool _closedThisFrame;

    public LocalLeaderboard(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    /// <summary>Makes a leaderboard the runtime's social service, over the game and hidden until asked for.</summary>
    public static LocalLeaderboard Install(GameRuntime runtime)
    {
        var leaderboard = new LocalLeaderboard(runtime);
        runtime.Services.Set<ISocialService>(leaderboard);
        runtime.Overlays.Add(leaderboard);
        return leaderboard;
    }

    /// <summary>Nobody signs in on a desktop.</summary>
    public bool IsLocalUserAuthenticated => false;

    /// <summary>True while the leaderboard is on screen.</summary>
    public bool IsShowing => _showing;

    /// <summary>What the screen lists: five rows per mode, best first, as read when it last opened.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries => _entries;

    public bool CapturesInput => _showing || _draining || _closedThisFrame;

    /// <summary>Opens the leaderboard over the game, or reads the rankings again when it is open already.</summary>
    public void ShowLeaderboardUI()
    {
        ReadRankings();
        _layout.Prepare(_runtime.Language == SystemLanguage.Japanese, _entries);
        if (_showing) return;
        _showing = true;
        _pressedWhileShowing = false;
    }

    public void Update(InputState input, float unscaledSeconds)
    {
        _closedThisFrame = false;
        // An Escape that closed the screen stays ours until it is let go: held on a screen below, it means "back".
        if (_draining && !input.GetKey(Key.Escape)) _draining = false;
        if (!_showing) return;
        if (input.GetPointerButtonDown(PointerButton.Primary)) _pressedWhileShowing = true;
        if (input.GetKeyDown(Key.Escape))
        {
            _draining = true;
            Close();
        }
        else if (_pressedWhileShowing && input.GetPointerButtonUp(PointerButton.Primary))
        {
            Close();
        }
    }

    public void OnGui(Gui gui)
    {
        if (_showing) _layout.Draw(gui, _runtime.Screen);
    }

    private void Close()
    {
        _showing = false;
        // The frame of the closing click or key belongs to the leaderboard, not to the button below it.
        _closedThisFrame = true;
    }

    private void ReadRankings()
    {
        for (var m = 0; m < Modes.Length; m++)
        {
            ScoreRanking.Read(_runtime.Preferences, Modes[m], _slots);
            for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
            {
                var (score, date) = _slots[slot];
                _entries[m * PreferenceKeys.RankingSlots + slot] = new LeaderboardEntry(
                    Modes[m], slot + 1, score, date, score > 0 ? score.ToString(CultureInfo.InvariantCulture) : Empty);
            }
        }
    }
}
