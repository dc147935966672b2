namespace Kickvane.Engine;

/// <summary>Reads stored values by key: the store's memory, or a batch that reads the file itself.</summary>
public interface IPreferenceReader
{
    /// <summary>The stored whole number, or the default when there is none of that type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored number, or the default when there is none of that type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored text, or the default when there is none of that type.</summary>
    string GetString(string key, string defaultValue = "");
}
