using Tumblewick.Engine.Hosting;

namespace Tumblewick.Desktop.Tests;

/// <summary>
/// For the desktop services whose answers come from another thread (a download, the session bus):
/// frames run, a few milliseconds apart, until the answer has arrived on the game's side.
/// </summary>
internal static class OtherThreadWait
{
    public static async Task RunUntilAsync(this TestHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "no answer in 15 s");
            host.Frame();
            await Task.Delay(5);
        }
    }
}
