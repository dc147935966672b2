using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class SettingsScreen
{
    // Each language in its own letters, so a player who cannot read the other one finds theirs.
    private static string LanguageName(SystemLanguage language) => language == SystemLanguage.Japanese ? "日本語" : "English";

    private string LanguageCaption()
    {
        var chosen = Saved[GameSettings.Language] switch
        {
            "en" => LanguageName(SystemLanguage.English),
            "ja" => LanguageName(SystemLanguage.Japanese),
            _ => Said("システム", "System") + " (" + LanguageName(Saved.SystemLanguage) + ")",
        };
        return Said("言語 / Language: ", "Language / 言語: ") + chosen;
    }

    // System, English, Japanese, and round again; the screen comes back in the new language at once.
    private void ChooseLanguage()
    {
        var next = Next(Saved[GameSettings.Language], "", "en", "ja");
        if (!Choose(GameSettings.Language, next)) return;
        Runtime.Language = next switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            _ => Saved.SystemLanguage,
        };
        Saved.LastNote = Said("保存しました: ", "Saved in ") + Saved.Path;
        if (Runtime.Services.TryGet<HouseAdNetwork>(out var ads)) ads.Japanese = Runtime.Language == SystemLanguage.Japanese;
        Runtime.Scenes.LoadAsync(SceneNames.Settings);
    }

    private string QualityCaption() => Said("画質: ", "Quality: ") + Saved[GameSettings.Quality] switch
    {
        "low" => Said("低", "Low"),
        "high" => Said("高", "High"),
        _ => Said("自動", "Auto"),
    };

    private bool FullScreenOn => Runtime.Services.TryGet<IWindow>(out var window) ? window.IsFullscreen : Saved[GameSettings.FullScreen] == "on";

    private string FullScreenCaption() => Said("フルスクリーン: ", "Full screen: ") + OnOff(FullScreenOn);

    private void ToggleFullScreen()
    {
        var on = !FullScreenOn;
        if (!Choose(GameSettings.FullScreen, on ? "on" : "off")) return;
        if (Runtime.Services.TryGet<IWindow>(out var window) && window.IsFullscreen != on) window.ToggleFullscreen();
    }

    private string RankingCaption() => Said("ワールドランキング: ", "World ranking: ") + OnOff(Saved[GameSettings.WorldRanking] != "off");

    private string RankingHint() =>
        Saved[GameSettings.WorldRanking] != "off" && Saved[GameSettings.LeaderboardEndpoint].Length == 0
            ? Said("アドレスを入れると使えます・次の起動から", "Used once it has an address; from the next start")
            : Said("次の起動から", "From the next start");

    /// <summary>Characters of an address the row shows; a longer one shows its end, where the typing is.</summary>
    public const int AddressShown = 30;

    private string AddressCaption()
    {
        var prefix = Said("アドレス: ", "Address: ");
        if (_address.Editing) return prefix + Tail(_address.Text) + (_address.AllSelected ? "" : "_");
        var address = Saved[GameSettings.LeaderboardEndpoint];
        return prefix + (address.Length > 0 ? Tail(address) : Said("なし", "none"));
    }

    private static string Tail(string address) => address.Length <= AddressShown ? address : "…" + address[^(AddressShown - 1)..];

    // A click starts typing over the address, selected; a second click, or Enter, checks and keeps it.
    private void ClickAddress()
    {
        if (_address.Editing)
        {
            _address.End(Runtime, Key.None);
            KeepAddress();
            return;
        }
        _addressFault = "";
        var address = Saved[GameSettings.LeaderboardEndpoint];
        _address.Begin(Runtime, address, selectAll: address.Length > 0);
    }

    private void TypeAddress()
    {
        var ended = _address.Type(Runtime, Input, out _);
        if (ended == Key.Enter) KeepAddress();
        else if (ended == Key.Escape) _addressFault = "";
    }

    // Checked by the same rule as the setting and the flag: a wrong one keeps the field typing and says what is asked.
    private void KeepAddress()
    {
        var address = _address.Text.Trim();
        if (address.Length > 0 && !GameSettings.IsLeaderboardEndpoint(address))
        {
            _addressFault = Said("http(s)://ホスト:ポート の形で (例 https://host:8080)", "Must be http(s)://host:port, such as https://host:8080");
            _address.Begin(Runtime, address, selectAll: false);
            return;
        }
        _addressFault = "";
        Choose(GameSettings.LeaderboardEndpoint, address);
    }

    private string OnOff(bool on) => on ? Said("オン", "On") : Said("オフ", "Off");
}
