using Kickvane;

var parsed = LaunchCommand.Parse(args, Launcher.Run);
if (parsed.Errors.Count > 0)
{
    Terminal.Error($"kickvane: {parsed.Errors[0].Message} (see --help)");
    return ExitCodes.BadArguments;
}
return parsed.Invoke();
