namespace Kickvane.Engine;

/// <summary>
/// The settings file cannot be used. The message is one line naming the file, and the line and position
/// or the setting at fault; the executable prints it and exits with code 2.
/// </summary>
public sealed class SettingsException : Exception
{
    /// <summary>A fault described by <paramref name="message"/>.</summary>
    public SettingsException(string message)
        : base(message)
    {
    }

    /// <summary>A fault with the error that caused it.</summary>
    public SettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
