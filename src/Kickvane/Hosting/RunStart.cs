using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>What every run does before its first frame: audio outputs, the game's scenes, the first scene.</summary>
internal static class RunStart
{
    /// <summary>Returns the audio hookup to dispose at the end, or null after printing why the run cannot start.</summary>
    public static AudioHookup? Begin(GameRuntime runtime, Launch launch, bool audioDevice)
    {
        AudioHookup? audio = null;
        try
        {
            audio = AudioHookup.Attach(runtime, launch.Options, audioDevice);
            KickvaneGame.Register(runtime, launch.Setup);
            KickvaneGame.Start(runtime, launch.Setup);
            return audio;
        }
        catch (ArgumentException e)
        {
            audio?.Dispose();
            Console.Error.WriteLine($"kickvane: {e.Message}");
            return null;
        }
    }
}
