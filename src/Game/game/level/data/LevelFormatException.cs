namespace Main.Level;

/// <summary>A level file that cannot be used: names the file, the line (from 1) and what is wrong.</summary>
public sealed class LevelFormatException : FormatException
{
    public LevelFormatException(string fileName, int line, string fault)
        : base($"{fileName}:{line}: {fault}")
    {
        FileName = fileName;
        Line = line;
        Fault = fault;
    }

    public string FileName { get; }
    public int Line { get; }
    public string Fault { get; }
}
