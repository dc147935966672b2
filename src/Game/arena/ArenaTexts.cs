using System.Globalization;

namespace Kickvane.Game;

/// <summary>The kit arena's words, in Japanese on a Japanese system and in English otherwise.</summary>
public static class ArenaTexts
{
    /// <summary>The line of help over the bottom banner: what a click (a tap on a phone), the guides' key and the back key do.</summary>
    public static string Help(bool japanese, bool phone) => (japanese, phone) switch
    {
        (false, false) => "CLICK A CRATE OR PRESS SPACE   G: GUIDES\nESC: BACK TO THE TITLE",
        (true, false) => "木箱をクリックかスペースで叩く   G: ガイド\nEsc: タイトルへ戻る",
        (false, true) => "TAP A CRATE TO HIT IT\nBACK: TO THE TITLE",
        (true, true) => "木箱をタップして叩く\n戻る: タイトルへ",
    };

    /// <summary>What the keys and the pointer do on a desktop.</summary>
    public static string Keys(bool japanese) => japanese
        ? "WASDかスティックをドラッグ: 移動   R: ロケット\nポインター: 狙う   ボタン長押し: 発射"
        : "WASD OR DRAG THE STICK: WALK   R: ROCKET\nPOINTER: AIM   HOLD THE BUTTON: FIRE";

    public static string Score(int points, bool japanese) =>
        (japanese ? "スコア " : "SCORE ") + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>"HEALTH 5 / 5", or a dash without a player.</summary>
    public static string Health(string? health, bool japanese) => (japanese ? "体力 " : "HEALTH ") + (health ?? "-");

    public static string Progress(int gems, int gemsTotal, int round, int rounds, bool japanese) => japanese
        ? string.Create(CultureInfo.InvariantCulture, $"ジェム {gems}/{gemsTotal}  ラウンド {round}/{rounds}")
        : string.Create(CultureInfo.InvariantCulture, $"GEMS {gems}/{gemsTotal}  ROUND {round}/{rounds}");

    public static string AllCratesDown(bool japanese) => japanese ? "木箱を全部壊した!" : "ALL CRATES DOWN!";

    public static string NewCrates(bool japanese) => japanese ? "新しい木箱" : "NEW CRATES";

    public static string Victory(bool japanese) => japanese ? "勝利!" : "Victory!";

    public static string Defeat(bool japanese) => japanese ? "敗北!" : "Defeat!";

    public static string TimeUp(bool japanese) => japanese ? "タイムアップ!" : "Time up!";

    /// <summary>The result's score line: "Score: 0450".</summary>
    public static string ResultScore(int points, bool japanese) =>
        (japanese ? "スコア: " : "Score: ") + points.ToString("0000", CultureInfo.InvariantCulture);

    public static string RoundPrefix(bool japanese) => japanese ? "ラウンド " : "Round:";

    public static string HealthRecharge(bool japanese) => japanese ? "体力回復!" : "Health Recharge!";

    /// <summary>The phone panel's captions: pause, jump and shoot.</summary>
    public static (string Pause, string Jump, string Shoot) PhoneButtons(bool japanese) =>
        japanese ? ("一時停止", "ジャンプ", "発射") : ("Pause", "Jump", "Shoot");
}
