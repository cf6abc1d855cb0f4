using CakeLines.CommandLine;

namespace CakeLines;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"CakeLines: {e.Message}");
            Console.Error.WriteLine(OptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        return GameLauncher.Run(options);
    }
}
