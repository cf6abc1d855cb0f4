/*
 * Renders the game's icon from one SVG in the content folder and writes it as several PNG files
 * and an ICO into the folder given as the only argument. Run checks the arguments, leaves the
 * drawing to GameIcon and returns the exit code: 0 when written, 1 when a file or the SVG fails, 2
 * for wrong usage.
 */
using Platform;
using Platform.Raylib;

namespace CakeLines.CommandLine;

/// <summary>
/// <c>CakeLines icon DIR</c>: writes the window's icon as the packages ship it, cakelines.png
/// (256 px), cakelines-N.png for the smaller sizes desktops ask for, and cakelines.ico.
/// </summary>
public static class IconCommand
{
    public const string Usage = "usage: CakeLines icon DIR";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var svg = Path.Combine(ContentLocator.Find(), GameIcon.ContentPath);
        var dir = args[0];
        try
        {
            // An existing folder is accepted and files of the same names are replaced. A failure
            // part way leaves those already written.
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "cakelines.png"), GameIcon.Png(svg, 256));
            foreach (var size in GameIcon.WindowSizes)
                File.WriteAllBytes(Path.Combine(dir, $"cakelines-{size}.png"), GameIcon.Png(svg, size));
            File.WriteAllBytes(Path.Combine(dir, "cakelines.ico"), GameIcon.Ico(svg, GameIcon.IcoSizes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            errors.WriteLine($"CakeLines: could not write the icon to {dir}: {e.Message}");
            return 1;
        }
        output.WriteLine($"icon written to {dir}");
        return 0;
    }
}
