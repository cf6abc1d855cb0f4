using System.Globalization;

namespace CakeLines.Bench;

/// <summary>Resident memory and CPU time of a running process (and of its main thread) from Linux's /proc.</summary>
public static class ProcFigures
{
    /// <summary>Clock ticks per second of the times in /proc (USER_HZ, 100 on every Linux the game runs on).</summary>
    public const double TicksPerSecond = 100.0;

    /// <summary>Resident memory in MiB; NaN when the process is gone.</summary>
    public static double ResidentMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }

    /// <summary>CPU seconds (user and system) the whole process has used; NaN when it is gone.</summary>
    public static double ProcessCpuSeconds(int pid) => CpuSeconds($"/proc/{pid}/stat");

    /// <summary>CPU seconds of the process's main thread, the one that runs Main and here draws every frame.</summary>
    public static double MainThreadCpuSeconds(int pid) => CpuSeconds($"/proc/{pid}/task/{pid}/stat");

    private static double CpuSeconds(string statFile)
    {
        try
        {
            var stat = File.ReadAllText(statFile);
            // The command name in parentheses may hold spaces; the fields after it are fixed.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // utime and stime are fields 14 and 15 of the whole line, 12 and 13 after the name.
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks / TicksPerSecond;
        }
        catch (IOException) { return double.NaN; }
    }
}
