using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The nickname the world ranking shows for this player: the one set in the options, else "Player" and four characters of the device id.</summary>
public static class PlayerName
{
    /// <summary>Characters a nickname may have (the service keeps no more).</summary>
    public const int MaxLength = 16;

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
        return stored[..(char.IsHighSurrogate(stored[MaxLength - 1]) ? MaxLength - 1 : MaxLength)];
    }

    /// <summary>True for a character a typed nickname may hold: letters, digits, space, dash and underscore.</summary>
    public static bool Allows(char c) => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_';
}
