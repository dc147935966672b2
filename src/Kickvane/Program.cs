/*
 * Parses the flags, answers bad flags, help and version itself, and otherwise returns the
 * launcher's result as exit code.
 */
using Kickvane;
using Kickvane.Engine;

// Comes before anything is written, so even a parse error reaches the prompt's console.
WindowsConsole.AttachToParent();
GivenFlags given;
try
{
    given = LaunchCommand.Parse(args);
}
catch (FormatException e)
{
    Terminal.Error($"kickvane: {e.Message} (see --help)");
    return ExitCodes.BadArguments;
}
if (given.Has(LaunchCommand.Help))
{
    Terminal.WriteLines(Console.Out, LaunchCommand.HelpText());
    return ExitCodes.Ok;
}
// Tested after help, so help wins when both are given.
if (given.Has(LaunchCommand.Version))
{
    Terminal.Out(Launcher.Version);
    return ExitCodes.Ok;
}
return Launcher.Run(given);
