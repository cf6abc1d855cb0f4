namespace Platform.Rendering;

/// <summary>
/// New arrays for pixels with every page written once before a painter reads it. A large array
/// comes from the system untouched: the first read of a page maps the shared page of zeros, and
/// the write after it (a blend reads what it paints over) copies that page and flushes the old
/// mapping on every core the process runs on, costly while several threads paint at once. A page
/// written first is simply given.
/// </summary>
internal static class FreshPixels
{
    public static byte[] Bytes(int length)
    {
        var bytes = new byte[length];
        int page = Environment.SystemPageSize;
        for (int i = 0; i < bytes.Length; i += page) bytes[i] = 0;
        return bytes;
    }
}
