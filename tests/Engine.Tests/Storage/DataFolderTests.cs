/*
 * Checks how the data folder is chosen from an environment lookup and a fallback for the account's
 * home, both passed in as functions so that the real environment plays no part.
 */
using Tumblewick.Engine.Storage;

namespace Tumblewick.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData(".")]
    public void A_home_that_is_missing_or_relative_gives_way_to_the_accounts_home(string? home)
    {
        // Only HOME is answered, so XDG_DATA_HOME is missing and the choice falls to HOME, then to
        // the account's home.
        var folder = DataFolder.Resolve(null, name => name == "HOME" ? home : null, () => "/home/cat");

        Assert.Equal("/home/cat/.local/share/tumblewick", folder);
    }

    [Fact]
    public void With_no_home_anywhere_the_folder_is_refused_rather_than_put_under_the_current_one()
    {
        // Each variable gives a relative path and the account has no home, so no candidate is
        // left.
        var refused = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(null, _ => "relative", () => null));

        Assert.Contains("--data-dir", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_absolute_home_and_a_rooted_data_home_are_used_as_given()
    {
        Assert.Equal("/h/.local/share/tumblewick", DataFolder.Resolve(null, name => name == "HOME" ? "/h" : null, () => "/other"));
        // The data home wins over HOME and gets only the application folder appended, without
        // .local/share.
        Assert.Equal("/x/tumblewick", DataFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? "/x" : "/h", () => "/other"));
    }
}
