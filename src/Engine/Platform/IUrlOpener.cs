namespace Kickvane.Engine;

/// <summary>Opens a web or store address with whatever the system uses for it; returns at once.</summary>
public interface IUrlOpener
{
    void OpenUrl(string url);
}
