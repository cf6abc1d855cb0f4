namespace Main.Level.Data;

/// <summary>
/// A level file that cannot be used: names the file, the line (from 1) and what is wrong. The
/// message is one printable line of bounded length, whatever the file holds or is named.
/// </summary>
public sealed class LevelFormatException : FormatException
{
    private const int k_MaxFault = 400;

    public LevelFormatException(string fileName, int line, string fault)
        : base($"{PrintableText.Escape(fileName)}:{line}: {Printable(fault)}")
    {
        FileName = fileName;
        Line = line;
        Fault = Printable(fault);
    }

    /// <summary>The file as given to the loader (not escaped).</summary>
    public string FileName { get; }
    public int Line { get; }
    public string Fault { get; }

    private static string Printable(string fault) => PrintableText.Escape(PrintableText.Cut(fault, k_MaxFault));
}
