using MonsterNights.Desktop;

var (options, error) = CommandLine.Parse(args);
if (error is not null)
{
    Console.Error.WriteLine($"MonsterNights: {error}");
    return 2;
}
if (options!.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return Launcher.Run(options);
