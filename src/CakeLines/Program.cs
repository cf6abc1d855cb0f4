/*
 * Turns the command line into an exit code: a tool named by the first argument runs alone,
 * otherwise the arguments are parsed into options for the game launcher.
 */
using CakeLines.CommandLine;

namespace CakeLines;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "levels") return LevelsCommand.Run(args[1..], Console.Out, Console.Error);
        // Matches only when this is the sole argument, as ShaderWarmUpProcess passes it; with
        // anything after it, the arguments go on to the options parser.
        if (args is [ShaderWarmUpProcess.Command]) return Platform.Raylib.ShaderWarmUp.Run();
        if (args.Length > 0 && args[0] == "icon") return IconCommand.Run(args[1..], Console.Out, Console.Error);

        LaunchOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"CakeLines: {e.Message}");
            Console.Error.WriteLine(OptionsParser.Usage);
            // 2 marks a command line that cannot be run, which GameLauncher also returns for an
            // unknown scene; a refused launch gives 1.
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        try
        {
            return GameLauncher.Run(options);
        }
        catch (LaunchRefusal e)
        {
            Console.Error.WriteLine($"CakeLines: {e.Message}");
            return 1;
        }
    }
}
