using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The settings the player changes from the game: each choice is checked by its setting's own rule and
/// written into the settings file at once (the file's other keys and comments kept), and the value chosen
/// is what the options show from then on, whether it acts now or at the next start.
/// </summary>
public sealed class SavedSettings
{
    private readonly string? _path;
    private readonly GameSettings _loaded;
    private readonly Dictionary<string, string> _chosen = new(StringComparer.Ordinal);

    /// <param name="path">The settings file to write; null for a run that keeps none.</param>
    /// <param name="loaded">The settings the run started with.</param>
    /// <param name="systemLanguage">The system's own language, which an empty language setting means.</param>
    public SavedSettings(string? path, GameSettings loaded, SystemLanguage systemLanguage)
    {
        _path = path;
        _loaded = loaded;
        SystemLanguage = systemLanguage;
    }

    /// <summary>The runtime's saved settings; a runtime the game did not register keeps none.</summary>
    public static SavedSettings Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.TryGet<SavedSettings>(out var saved)) return saved;
        saved = new SavedSettings(null, GameSettings.Of(runtime), runtime.Language);
        runtime.Services.Set(saved);
        return saved;
    }

    /// <summary>The system's own language.</summary>
    public SystemLanguage SystemLanguage { get; }

    /// <summary>The file choices go to, or null.</summary>
    public string? Path => _path;

    /// <summary>What the settings screen last said of a choice, kept while the screen comes back in another language.</summary>
    public string? LastNote { get; set; }

    /// <summary>A setting as last chosen, else as the run started.</summary>
    public string this[string key] => _chosen.TryGetValue(key, out var value) ? value : _loaded[key];

    /// <summary>Writes one choice; null when it is saved, else the one line saying why not (also logged).</summary>
    public string? Save(string key, string value)
    {
        var definition = GameSettings.Find(GameSettings.CoreDefinitions, key);
        if (!definition.Accepts(value)) return $"\"{value}\" is not a value for {key}";
        if (_path is null) return "this run keeps no settings file";
        try
        {
            SettingsFileWriter.Update(_path, new Dictionary<string, string> { [key] = value });
        }
        catch (SettingsException e)
        {
            DebugLog.Warn($"Settings not saved: {e.Message}");
            return e.Message;
        }
        _chosen[key] = value;
        return null;
    }
}
