using System.Globalization;
using System.Text;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The nickname the world ranking shows for this player: the one set in the options, else "Player" and four characters of the device id.</summary>
public static class PlayerName
{
    /// <summary>Letters a nickname may have, as a reader counts them: the board's own limit.</summary>
    public const int MaxLength = Nickname.MaxLength;

    /// <summary>The installation's id: a host's or test's <see cref="DeviceIdentifier"/>, else the one kept in the data folder.</summary>
    public static string DeviceIdOf(GameRuntime runtime) =>
        runtime.Services.TryGet<DeviceIdentifier>(out var device) ? device.Value : DeviceId.LoadOrCreate(runtime.DataFolder);

    /// <summary>The name before the player picks one.</summary>
    public static string Default(string deviceId) => "Player" + (deviceId.Length >= 4 ? deviceId[..4] : deviceId);

    /// <summary>The stored nickname cut to <see cref="MaxLength"/> characters, or the default.</summary>
    public static string Of(GameRuntime runtime) =>
        Cut(runtime.Preferences.GetString(PreferenceKeys.Nickname, "")) is { Length: > 0 } stored ? stored : Default(DeviceIdOf(runtime));

    // A name edited into the file by hand may be any length: never longer than the board keeps, nor half a letter.
    private static string Cut(string stored)
    {
        if (stored.Length <= MaxLength) return stored;
        // Only the first letters are looked at, however long the stored text is.
        var window = Math.Min(stored.Length, MaxLength * 8);
        if (char.IsHighSurrogate(stored[window - 1])) window--;
        var starts = StringInfo.ParseCombiningCharacters(stored[..window]);
        return starts.Length <= MaxLength ? stored[..window] : stored[..starts[MaxLength]];
    }

    /// <summary>
    /// True for a character a typed nickname may hold, by the rule the world ranking cleans names with (<see cref="Nickname.Clean"/>): any
    /// letter, mark, digit, punctuation or symbol of any script, and the plain space; never a control, an
    /// invisible format character (such as a text-direction override), a private-use or unassigned one, or
    /// another kind of space.
    /// </summary>
    public static bool Allows(Rune c) => c.Value == ' ' || Rune.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.Surrogate or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };

    /// <summary>True when <paramref name="c"/> may come next in a typed nickname: allowed, and no space first or two in a row, as the board would fold them.</summary>
    public static bool MayFollow(StringBuilder text, Rune c) =>
        Allows(c) && !(c.Value == ' ' && (text.Length == 0 || text[^1] == ' '));
}
