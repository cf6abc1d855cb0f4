namespace CakeLines.CommandLine;

public static class LevelsReportCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => 2;
}
