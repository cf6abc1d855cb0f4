using Platform;

namespace CakeLines;

internal static class WindowBackend
{
    public static IPlatformBackend Create(int width, int height) =>
        throw new NotSupportedException("the window backend is not built yet");
}
