using Kickvane;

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
    Console.Out.Write(LaunchCommand.HelpText());
    return ExitCodes.Ok;
}
if (given.Has(LaunchCommand.Version))
{
    Console.Out.WriteLine(Launcher.Version);
    return ExitCodes.Ok;
}
return Launcher.Run(given);
