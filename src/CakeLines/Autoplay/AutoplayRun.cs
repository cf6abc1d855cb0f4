using Main.Level.Data;
using Main;
using Platform;
using Platform.Headless;

namespace CakeLines.Autoplay;

/// <summary>Sets the bot up on a runtime: its pointer goes through the backend, its lines to the output.</summary>
public static class AutoplayRun
{
    /// <summary>The backend to build the runtime on: the headless one takes scripted events itself, a window is wrapped.</summary>
    public static IPlatformBackend Wrap(IPlatformBackend backend) =>
        backend is HeadlessBackend ? backend : new ScriptedInputBackend(backend);

    public static AutoplayBot Start(Runtime runtime, MainScene scene, int levels, TextWriter output)
    {
        Action<InputEvent> send = runtime.Backend switch
        {
            HeadlessBackend headless => headless.Enqueue,
            ScriptedInputBackend scripted => scripted.Enqueue,
            _ => throw new InvalidOperationException($"The {runtime.Backend.Name} backend takes no scripted pointer."),
        };
        var solutions = LevelSolutions.FromFolder(Path.Combine(runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder));
        var bot = runtime.GetSystem<AutoplayBot>();
        bot.Begin(scene, levels, solutions, send, output);
        return bot;
    }
}
