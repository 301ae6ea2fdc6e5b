/*
 * Turns command-line parsing into an exit code: 2 for bad arguments, 0 for help, otherwise
 * GameLauncher's own result.
 */
using Doorkeep;

var options = CommandLine.TryParse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Doorkeep: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return GameLauncher.Run(options);
