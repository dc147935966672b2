using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Everything a run needs, decided before the first frame.</summary>
internal sealed record Launch(
    LaunchOptions Options,
    SystemLanguage Language,
    GameSetup Setup,
    string DataFolder,
    SystemFolders Folders,
    ICrashReporting Crashes);
