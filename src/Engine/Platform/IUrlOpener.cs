namespace Kickvane.Engine;

/// <summary>Opens a web or store address with whatever the system uses for it; returns at once.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address in the system's browser or store.</summary>
    void OpenUrl(string url);
}
