/*
 * Tests preferences from setting a value to reading it back in a later run. A run is played by a
 * TestHost: values are set through Prefs, a frame writes them, and a second host on the same
 * folder or store acts as the next start. Other tests write a file by hand before the host starts,
 * to see which values are accepted, which read as zero, and when the file is kept aside. The
 * host's log lines show whether a problem was reported, and how often.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The first save has to create the folder, tests that plant a file
    /// create it themselves, and Dispose checks for it because some tests never do either.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tumblewick-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string PrefsPath => Path.Combine(_folder, PrefsFile.FileName);

    [Fact]
    public void Values_written_in_one_run_are_read_by_the_next_from_the_file()
    {
        var first = new TestHost(PrefsFile.InFolder(_folder));
        first.Prefs.SetInt("CatCoins", 5000);
        first.Prefs.SetFloat("TeacherHit", 12.5f);
        // Differs from the first key only in case, and both must keep their own value.
        first.Prefs.SetInt("catcoins", 3);
        first.Frame();

        var second = new TestHost(PrefsFile.InFolder(_folder));
        Assert.Equal(5000, second.Prefs.GetInt("CatCoins"));
        Assert.Equal(3, second.Prefs.GetInt("catcoins"));
        Assert.Equal(12.5f, second.Prefs.GetFloat("TeacherHit"));
        Assert.Equal(0, second.Prefs.GetInt("Quest"));
        Assert.Equal(0f, second.Prefs.GetFloat("Never"));
        // A finished save leaves no temporary file under this name.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_change_is_written_at_the_end_of_its_frame_and_an_unchanged_frame_writes_nothing()
    {
        var store = new MemoryPrefsStore();
        var host = new TestHost(store);
        host.Frame();
        Assert.Equal(0, store.SaveCount);

        host.Prefs.SetInt("Env", 2);
        // Setting a value does not touch the store; the write waits for the frame.
        Assert.Empty(store.Saved);
        host.Frame();
        Assert.Equal(1, store.SaveCount);
        // Setting a key to the value it already has does not count as a change, so three more
        // frames leave the save count at 1.
        host.Prefs.SetInt("Env", 2);
        host.Frames(3);
        Assert.Equal(1, store.SaveCount);

        var restarted = new TestHost(store);
        Assert.Equal(2, restarted.Prefs.GetInt("Env"));
    }

    /// <summary>
    /// The cases are JSON cut off midway, valid JSON whose root is not an object, and text that is
    /// not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"CatCoins\": 12 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_moved_aside_before_anything_is_written_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, content);

        var host = new TestHost(PrefsFile.InFolder(_folder));
        Assert.Equal(0, host.Prefs.GetInt("CatCoins"));
        // The copy is already there before any value is set, so it is made while loading and not
        // by the first save.
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Contains(host.LogLines.Errors, e => e.Message.Contains("unreadable", StringComparison.Ordinal));

        host.Prefs.SetInt("CatCoins", 7);
        host.Frame();
        // The later save must write the normal path and leave the copy as it was.
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal(7, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("CatCoins"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_moved_aside()
    {
        Directory.CreateDirectory(_folder);
        // The ".corrupt" name is already taken, so the new file has to go to the next free name,
        // ".corrupt-2".
        File.WriteAllText(PrefsPath + ".corrupt", "older");
        File.WriteAllText(PrefsPath, "{ broken");

        _ = new TestHost(PrefsFile.InFolder(_folder));
        Assert.Equal("older", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal("{ broken", File.ReadAllText(PrefsPath + ".corrupt-2"));
    }

    [Fact]
    public void Unreadable_values_read_as_zero_and_unknown_entries_are_kept()
    {
        Directory.CreateDirectory(_folder);
        // One file mixes the cases: "many" is no number and reads as 0, the quoted "1.5" still
        // parses as a float, and "future" is a section the store does not know.
        File.WriteAllText(PrefsPath, """{ "version": 1, "ints": { "Keys": "many", "Quest": 4 }, "floats": { "TeacherHit": "1.5" }, "future": { "x": 1 } }""");

        var host = new TestHost(PrefsFile.InFolder(_folder));
        Assert.Equal(0, host.Prefs.GetInt("Keys"));
        Assert.Equal(4, host.Prefs.GetInt("Quest"));
        Assert.Equal(1.5f, host.Prefs.GetFloat("TeacherHit"));
        Assert.True(host.LogLines.Contains("'Keys' has an unreadable value"));

        // Without a change nothing would be written, so this forces the rewrite in which the
        // unknown section has to survive.
        host.Prefs.SetInt("Quest", 5);
        host.Frame();
        Assert.Contains("\"future\"", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_write_is_logged_once_kept_and_retried_until_it_succeeds()
    {
        // A file where the data folder should be makes every write fail.
        Directory.CreateDirectory(_folder);
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var host = new TestHost(PrefsFile.InFolder(blocked));

        host.Prefs.SetInt("CatCoins", 42);
        // Twenty frames pass with the save failing, yet only one line may be logged and the value
        // must stay marked as unsaved.
        host.Frames(20);
        Assert.Equal(1, host.LogLines.Count("Could not save preferences"));
        Assert.True(host.Prefs.IsDirty);

        File.Delete(blocked);
        // With the blocking file gone the folder can be created. Ten seconds leave time for a
        // retry, which must succeed without the value being set again.
        host.Advance(10);
        Assert.False(host.Prefs.IsDirty);
        Assert.True(host.LogLines.Contains("written again"));
        Assert.Equal(42, new TestHost(PrefsFile.InFolder(blocked)).Prefs.GetInt("CatCoins"));
    }

    [Fact]
    public void A_key_keeps_one_type_and_a_read_of_the_other_type_gives_zero_with_one_warning()
    {
        var host = new TestHost();
        host.Prefs.SetFloat("TeacherHit", 2.5f);
        // The key was stored as a float, so reading it as an int gives 0 and not a rounded 2. The
        // second read checks that the warning is not repeated, and the stored 2.5 is left as it
        // was.
        Assert.Equal(0, host.Prefs.GetInt("TeacherHit"));
        Assert.Equal(0, host.Prefs.GetInt("TeacherHit"));
        Assert.Equal(2.5f, host.Prefs.GetFloat("TeacherHit"));
        Assert.Equal(1, host.LogLines.Count("'TeacherHit'"));
    }

    /// <summary>
    /// The last two cases are finite as doubles but exceed the float maximum of about 3.4e38, so
    /// they would turn into infinity when narrowed.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("1e300")]
    [InlineData("\"1e39\"")]
    public void A_non_finite_float_in_the_file_is_refused_and_the_file_kept_aside(string raw)
    {
        Directory.CreateDirectory(_folder);
        // The bad value sits between good ones in both sections, so the test also shows that
        // refusing it does not cost its neighbours.
        var content = "{\"ints\":{\"CatCoins\":700},\"floats\":{\"TeacherHit\":" + raw + ",\"Volume\":0.5}}";
        File.WriteAllText(PrefsPath, content);

        var host = new TestHost(PrefsFile.InFolder(_folder));

        Assert.Equal(0f, host.Prefs.GetFloat("TeacherHit"));
        Assert.Equal(0.5f, host.Prefs.GetFloat("Volume"));
        Assert.Equal(700, host.Prefs.GetInt("CatCoins"));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
    }

    /// <summary>
    /// A whole number converts between the sections without loss, so 500 and 500.0 under floats
    /// read as the int 500, and 40 under ints reads as the float 40. The key a case leaves out is
    /// expected as zero.
    /// </summary>
    [Theory]
    [InlineData("""{"floats":{"CatCoins":500}}""", 500, 0f)]
    [InlineData("""{"floats":{"CatCoins":500.0}}""", 500, 0f)]
    [InlineData("""{"ints":{"TeacherHit":40}}""", 0, 40f)]
    public void A_whole_number_in_the_other_section_reads_as_itself_and_is_saved_where_it_belongs(string content, int coins, float hits)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, content);
        var first = new TestHost(PrefsFile.InFolder(_folder));

        Assert.Equal(coins, first.Prefs.GetInt("CatCoins"));
        Assert.Equal(hits, first.Prefs.GetFloat("TeacherHit"));
        // An unrelated change triggers the save, so the misplaced value has to be carried over
        // without being set itself.
        first.Prefs.SetInt("Quest", 3);
        first.Frame();

        var second = new TestHost(PrefsFile.InFolder(_folder));
        Assert.Equal(coins, second.Prefs.GetInt("CatCoins"));
        Assert.Equal(hits, second.Prefs.GetFloat("TeacherHit"));
        // The second run logs nothing above info, so it found the value in its proper section and
        // had nothing to report.
        Assert.DoesNotContain(second.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_fraction_in_the_integer_keys_place_is_kept_aside_before_the_first_save()
    {
        Directory.CreateDirectory(_folder);
        // Unlike 500.0, 500.5 cannot become an int without losing its fraction, so it reads as 0
        // and the file is kept.
        const string content = """{"floats":{"CatCoins":500.5}}""";
        File.WriteAllText(PrefsPath, content);
        var host = new TestHost(PrefsFile.InFolder(_folder));

        Assert.Equal(0, host.Prefs.GetInt("CatCoins"));
        // This save replaces the value the player had, which is why the old content must exist
        // under ".corrupt" afterwards.
        host.Prefs.SetInt("CatCoins", 5000);
        host.Frame();

        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal(5000, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("CatCoins"));
    }
}
