using Platform;
using Platform.Raylib;

namespace CakeLines;

internal static class WindowBackend
{
    public static IPlatformBackend Create(int width, int height) => new RaylibBackend(width, height);
}
