/*
 * Plays 120 simulated seconds with the bot on a data folder that doesn't exist yet, then reads the
 * saved preferences back from disk to see how far the first-play steps got.
 */
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;

namespace Tumblewick.Desktop.Tests;

public sealed class FirstPlayRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tumblewick-firstplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test never creates the folder itself, so a run that failed early may have left
        // nothing to delete.
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_bot_on_a_fresh_install_gets_from_the_splash_through_the_story_and_the_tutorial_into_play()
    {
        using var output = new StringWriter();

        Assert.Equal(0, HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 120, DataDir = _dataDir, Autoplay = true }, output));

        var saved = PrefsFile.InFolder(_dataDir).Load(new Engine.Core.Log());
        Assert.Equal(1, saved[SavedKeys.StartCut].Int);
        Assert.Equal(1, saved[SavedKeys.GameTut].Int);
        Assert.Equal(2, saved[SavedKeys.TutorialStatus].Int);
    }
}
