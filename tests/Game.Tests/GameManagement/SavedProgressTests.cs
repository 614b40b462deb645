using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class SavedProgressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-progress-").FullName;

    public static TheoryData<string, bool> EveryKey()
    {
        var data = new TheoryData<string, bool>();
        foreach (var key in SavedKeys.IntKeys)
        {
            data.Add(key, false);
        }

        foreach (var key in SavedKeys.FloatKeys)
        {
            data.Add(key, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void A_fresh_install_reads_zero_for_every_key(string key, bool isFloat)
    {
        var host = new TestHost();
        if (isFloat)
        {
            Assert.Equal(0f, host.Prefs.GetFloat(key));
        }
        else
        {
            Assert.Equal(0, host.Prefs.GetInt(key));
        }
    }

    [Fact]
    public void Every_key_is_listed_once_with_one_type()
    {
        var all = SavedKeys.IntKeys.Concat(SavedKeys.FloatKeys).ToList();
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(26, all.Count);
    }

    [Fact]
    public void Coins_keys_and_hits_earned_in_play_are_there_in_the_next_run()
    {
        var first = GameFixture.Start(new FixtureOptions { Store = PrefsFile.InFolder(_folder) });
        first.Manager.AddCoins(10);
        first.Manager.AddKeys(2);
        first.Manager.AddHit(2.5f);
        first.Host.Quit();

        var next = GameFixture.Start(new FixtureOptions { Store = PrefsFile.InFolder(_folder) });

        Assert.Equal(12, next.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal(2, next.Prefs.GetInt(SavedKeys.CatKeys));
        Assert.Equal(2.5f, next.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal("12", next.Manager.CoinsCounter!.Value);
        Assert.Equal("2", next.Manager.KeysCounter!.Value);
        Assert.Equal("2.5", next.Manager.HitCounter!.Value);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
