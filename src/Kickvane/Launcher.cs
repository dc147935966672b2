using System.CommandLine;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Turns the parsed flags into a running game, headless or in a window.</summary>
internal static class Launcher
{
    public static int Run(ParseResult parsed)
    {
        LaunchOptions options;
        try
        {
            options = LaunchCommand.Read(parsed);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"kickvane: {e.Message}");
            return ExitCodes.BadArguments;
        }
        var language = options.Language ?? SystemLanguageDetector.Detect();
        JavaDesktopClasses.DefaultLanguage = language == SystemLanguage.Japanese ? "ja" : SystemLanguageDetector.DetectCode();
        var setup = new GameSetup
        {
            Autoplay = options.Autoplay,
            AutoplayMode = options.Mode,
            Seed = options.Seed ?? 1,
            StartScene = options.Scene,
        };
        return options.Headless ? HeadlessRun.Run(options, language, setup) : DesktopRun.Run(options, language, setup);
    }
}
