namespace Kickvane.Engine;

/// <summary>One name and text value read from the settings file, with where the value stands.</summary>
internal readonly record struct SettingsFileEntry(string Key, string Value, int Line, int Position);
