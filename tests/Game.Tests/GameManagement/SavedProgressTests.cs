/*
 * Covers the list of saved keys, the way progress survives from one run to the next, and the
 * limits of the coin and hit totals. Tests that need a real file give GameFixture a store in a
 * temporary folder and quit the host before they read that folder again; the others preset values
 * through the Saved callback. Dispose removes the folder after each test.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class SavedProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees a file that
    /// another one saved.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-progress-").FullName;

    /// <summary>
    /// Builds one row per listed key, with true for a float, so a key added to either list is
    /// tested without touching the theory.
    /// </summary>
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
        // Joining the lists first catches a key that stands in both as well as one repeated in a
        // single list. The total is 25 int keys and 1 float key, so adding a key means raising it.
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

        // The total is 12 and not 10 because a hit also pays coins in whole numbers: 10 from
        // AddCoins and 2 from the hit of 2.5.
        Assert.Equal(12, next.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal(2, next.Prefs.GetInt(SavedKeys.CatKeys));
        Assert.Equal(2.5f, next.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal("12", next.Manager.CoinsCounter!.Value);
        Assert.Equal("2", next.Manager.KeysCounter!.Value);
        Assert.Equal("2.5", next.Manager.HitCounter!.Value);
    }

    /// <summary>
    /// Adding 5 to int.MaxValue - 3 would wrap to a negative number in plain int arithmetic, while
    /// int.MaxValue - 5 lands exactly on the limit. The fourth row checks the lower end in the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue)]
    [InlineData(int.MinValue + 1, -100, int.MinValue)]
    [InlineData(7, 5, 12)]
    public void Coin_sums_stop_at_the_limits_of_the_type(int before, int added, int after)
    {
        var game = GameFixture.Start(new FixtureOptions { Saved = p => p.SetInt(SavedKeys.CatCoins, before) });

        game.Manager.AddCoins(added);

        Assert.Equal(after, game.Prefs.GetInt(SavedKeys.CatCoins));
    }

    [Fact]
    public void The_hit_total_stays_finite_and_a_full_purse_stays_full()
    {
        var game = GameFixture.Start(new FixtureOptions { Saved = p => { p.SetFloat(SavedKeys.TeacherHit, float.MaxValue); p.SetInt(SavedKeys.CatCoins, int.MaxValue); } });

        // Twice float.MaxValue is infinity in float arithmetic, so the sum has to be held at the
        // largest finite value. The hits pay coins too, which puts the full purse to the test.
        game.Manager.AddHit(float.MaxValue);
        game.Manager.AddHit(5f);

        Assert.Equal(float.MaxValue, game.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal(int.MaxValue, game.Prefs.GetInt(SavedKeys.CatCoins));
    }

    [Fact]
    public void The_saved_keys_are_spelled_as_the_saved_files_have_them()
    {
        // Written out by hand: a changed constant would otherwise pass every test that reads it back.
        string[] ints =
        [
            "CatCoins", "CatKeys", "Quest", "Env", "StartCut", "FirstPlay", "FirstPlayGame", "ConsentAd",
            "GameTut", "FirstOpen", "StartPanel", "instPanel", "lookPanel", "movePanel", "Start", "TutorialStatus",
            "FirtsGrab", "FirtsAttack", "FirtsPunch", "FirtsGun",
            "PlayerCat", "PlayerGranny", "FirstSelection", "Rating", "CanPlaySounds",
        ];

        // Comparing sequences checks the order of the keys as well as their spelling.
        Assert.Equal(ints, SavedKeys.IntKeys);
        Assert.Equal(["TeacherHit"], SavedKeys.FloatKeys);

        var game = GameFixture.Start(new FixtureOptions { Store = PrefsFile.InFolder(_folder) });
        game.Manager.AddCoins(3);
        game.Manager.AddHit(1f);
        game.Host.Quit();
        var text = File.ReadAllText(Path.Combine(_folder, PrefsFile.FileName));
        // 3 coins plus 1 for the hit of 1 make 4. The raw text is searched so that the names in
        // the file are checked without going through the constants.
        Assert.Contains("\"CatCoins\": 4", text, StringComparison.Ordinal);
        Assert.Contains("\"TeacherHit\": 1", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The recursive flag is needed because a folder that still holds a saved file can't be deleted
    /// without it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
