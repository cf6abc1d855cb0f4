using System.Collections.Concurrent;

namespace Main.Rules;

/// <summary>
/// What was read from each content file, kept for the process. Threads asking for a file another
/// is still reading wait for that read instead of reading it again; a read that failed is not
/// kept, so the next ask reads the file again.
/// </summary>
public sealed class ReadOncePerFile<T> where T : class
{
    private readonly Func<string, T> _read;
    private readonly ConcurrentDictionary<string, Lazy<T>> _byPath = new(StringComparer.Ordinal);

    public ReadOncePerFile(Func<string, T> read) => _read = read;

    public T Get(string fullPath)
    {
        var once = _byPath.GetOrAdd(fullPath, path => new Lazy<T>(() => _read(path), LazyThreadSafetyMode.ExecutionAndPublication));
        try
        {
            return once.Value;
        }
        catch
        {
            _byPath.TryRemove(new KeyValuePair<string, Lazy<T>>(fullPath, once));
            throw;
        }
    }
}
