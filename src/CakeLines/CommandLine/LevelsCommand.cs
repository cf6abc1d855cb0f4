/*
 * Routes the first word after "levels" to the matching tool with the remaining arguments, and
 * hands that tool's exit code back unchanged. Its usage text is also what the generate and report
 * tools print for bad arguments.
 */
namespace CakeLines.CommandLine;

/// <summary><c>levels validate|generate|report ...</c>: the level tools, each in a class of its own.</summary>
public static class LevelsCommand
{
    public const string Usage =
        "usage: CakeLines levels validate [DIR]   (DIR defaults to the game's content/levels)\n" +
        "       CakeLines levels generate --size WxH --flavours N --count K [--seed S] [--out DIR]\n" +
        "                 [--holes N] [--bonuses N] [--open-plates N] [--nostart N] [--tries N]\n" +
        "       CakeLines levels report [DIR] --out FILE.png";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // With no arguments this is an empty array, and the switch below sees "", which reaches
        // the default case: usage and exit code 2.
        var rest = args.Skip(1).ToArray();
        switch (args.Count > 0 ? args[0] : "")
        {
            case "validate": return LevelsValidateCommand.Run(rest, output, errors);
            case "generate": return LevelsGenerateCommand.Run(rest, output, errors);
            case "report": return LevelsReportCommand.Run(rest, output, errors);
            default:
                errors.WriteLine(Usage);
                return 2;
        }
    }
}
