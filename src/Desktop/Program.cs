/*
 * Parses the arguments, then reports an error, prints the usage or runs the game.
 */
using MonsterNights.Desktop;

var (options, error) = CommandLine.Parse(args);
if (error is not null)
{
    Console.Error.WriteLine($"MonsterNights: {error}");
    return ExitCodes.BadOption;
}
if (options!.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Ok;
}
return Launcher.Run(options);
