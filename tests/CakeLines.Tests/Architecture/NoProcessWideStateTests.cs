namespace CakeLines.Tests.Architecture;

public class NoProcessWideStateTests
{
    [Fact]
    public void Scan()
    {
        var all = new[] { typeof(Engine.DI.DIContainer).Assembly, typeof(apps.EventsLogger).Assembly, typeof(Main.GameManager).Assembly, typeof(CakeLines.Program).Assembly }
            .SelectMany(MutableStatics.In).ToArray();
        File.WriteAllLines("/tmp/state_statics.txt", all);
    }
}
