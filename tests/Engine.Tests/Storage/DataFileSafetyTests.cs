/*
 * Tests how the preferences file copes with hostile or damaged surroundings: unreadable values,
 * folders, pipes, devices, oversized files, links and leftover temporaries. A test puts the
 * obstacle in place first and then starts a host on the folder, because loading is when the path
 * is inspected. It then changes a value and runs a frame to save, and a second host on the same
 * folder shows what really reached the disk. Whatever cannot be used should turn up under the
 * ".corrupt" name instead of being lost.
 */
using System.Diagnostics;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Engine.Tests.Storage;

public sealed class DataFileSafetyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-safety-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsPath => Path.Combine(_folder, PrefsFile.FileName);

    /// <summary>
    /// Each content has a readable Quest of 3 beside something that cannot be taken as it stands: a
    /// quoted integer, a floats section that is an array, and 1e12, which is beyond the int maximum
    /// of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{ "ints": { "CatCoins": "500", "Quest": 3 } }""")]
    [InlineData("""{ "ints": { "Quest": 3 }, "floats": [1] }""")]
    [InlineData("""{ "ints": { "Quest": 3, "CatCoins": 1e12 } }""")]
    public void A_file_with_a_value_that_cannot_be_read_is_kept_aside_before_the_next_save(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var host = new TestHost(PrefsFile.InFolder(_folder));
        Assert.Equal(3, host.Prefs.GetInt("Quest"));
        host.Prefs.SetInt("Quest", 4);
        // Setting a value only marks the preferences as changed; the frame performs the save that
        // would otherwise overwrite the only copy of the content.
        host.Frame();

        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal(4, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("Quest"));
    }

    [Fact]
    public void A_folder_at_the_prefs_path_is_moved_aside_so_that_this_run_and_the_next_save()
    {
        Directory.CreateDirectory(PrefsPath);
        // A file inside the folder shows that the folder was moved with its contents and not
        // deleted or recreated.
        File.WriteAllText(Path.Combine(PrefsPath, "inside.txt"), "kept");

        var host = new TestHost(PrefsFile.InFolder(_folder));
        host.Prefs.SetInt("CatCoins", 5000);
        host.Frame();

        Assert.Equal("kept", File.ReadAllText(Path.Combine(PrefsPath + ".corrupt", "inside.txt")));
        Assert.Equal(5000, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("CatCoins"));
    }

    /// <summary>
    /// The first case goes through the start of a preferences store, the second calls the clean-up
    /// directly for another file name. In both, notes.tmp must survive because it does not begin
    /// with the name of the file being cleaned up for.
    /// </summary>
    [Theory]
    [InlineData("prefs.json.abc123.tmp", true)]
    [InlineData("notifications.json.k2j4.tmp", false)]
    public void Temporaries_left_by_a_killed_write_are_removed_at_start(string leftover, bool byPrefs)
    {
        var stale = Path.Combine(_folder, leftover);
        File.WriteAllText(stale, "half");
        var unrelated = Path.Combine(_folder, "notes.tmp");
        File.WriteAllText(unrelated, "mine");

        if (byPrefs)
        {
            _ = new TestHost(PrefsFile.InFolder(_folder));
        }
        else
        {
            AtomicFile.RemoveStaleTemporaries(Path.Combine(_folder, "notifications.json"));
        }

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(unrelated));
    }

    [Fact]
    public void A_pipe_at_the_prefs_path_is_moved_aside_without_being_opened()
    {
        // Opening a pipe for reading blocks until a writer appears, so code that opened this path
        // would hang the test and not merely fail it.
        using (var mkfifo = Process.Start("mkfifo", PrefsPath))
        {
            mkfifo.WaitForExit();
        }

        var host = new TestHost(PrefsFile.InFolder(_folder));

        Assert.Equal(0, host.Prefs.GetInt("CatCoins"));
        Assert.True(File.Exists(PrefsPath + ".corrupt"));
        host.Prefs.SetInt("CatCoins", 9);
        host.Frame();
        Assert.Equal(9, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("CatCoins"));
    }

    /// <summary>
    /// The targets fail in different ways if read: /dev/zero never ends, /dev/null is empty, and
    /// /proc/self/status yields text that is not preferences.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    [InlineData("/proc/self/status")]
    public void A_link_to_a_device_or_a_system_file_is_not_read(string target)
    {
        File.CreateSymbolicLink(PrefsPath, target);

        var host = new TestHost(PrefsFile.InFolder(_folder));

        Assert.Equal(0, host.Prefs.Count);
        // A link target on the moved entry shows that the link itself was renamed and its target
        // left alone.
        Assert.NotNull(new FileInfo(PrefsPath + ".corrupt").LinkTarget);
    }

    [Fact]
    public void A_file_larger_than_the_cap_is_moved_aside()
    {
        using (var big = File.Create(PrefsPath))
        {
            // The content starts with a valid Quest of 1, and the filler alone is as long as the
            // cap, so the opening text takes the file over it. Quest reading as 0 shows that
            // nothing was taken from the start of the file.
            big.Write("{\"ints\":{\"Quest\":1},\"junk\":\""u8);
            big.Write(new byte[PrefsFile.MaxBytes]);
        }

        var host = new TestHost(PrefsFile.InFolder(_folder));

        Assert.Equal(0, host.Prefs.GetInt("Quest"));
        Assert.True(host.LogLines.Contains("more than the"));
        Assert.True(File.Exists(PrefsPath + ".corrupt"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_written_through()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link sits at the fixed name a simple writer would use for its temporary, and must
        // exist before the save.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        var host = new TestHost(PrefsFile.InFolder(_folder));

        host.Prefs.SetInt("CatCoins", 5);
        host.Frame();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(5, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("CatCoins"));
        // The pattern needs a further part between the file name and ".tmp", so it matches the
        // writer's own temporaries and not the planted link.
        Assert.Empty(Directory.GetFiles(_folder, PrefsFile.FileName + ".*.tmp"));
    }

    [Fact]
    public void A_link_at_the_prefs_path_is_replaced_on_save_not_written_through()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        File.WriteAllText(elsewhere, """{ "ints": { "Quest": 2 } }""");
        File.CreateSymbolicLink(PrefsPath, elsewhere);
        var host = new TestHost(PrefsFile.InFolder(_folder));
        // A link to an ordinary file is still read, unlike one to a device; only saving replaces
        // it with a regular file.
        Assert.Equal(2, host.Prefs.GetInt("Quest"));

        host.Prefs.SetInt("Quest", 3);
        host.Frame();

        Assert.Equal("""{ "ints": { "Quest": 2 } }""", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(3, new TestHost(PrefsFile.InFolder(_folder)).Prefs.GetInt("Quest"));
    }
}
