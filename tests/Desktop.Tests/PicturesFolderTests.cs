/*
 * Tests how the pictures folder is found from environment variables and the desktop's user-dirs
 * file. Both sources are passed in as functions, one from a variable's name to its value and one
 * from a path to its text, so neither the real environment nor the disk decides the result. The
 * tests return early on Windows, since the paths they expect are Unix ones.
 */
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop.Tests;

public sealed class PicturesFolderTests
{
    [Theory]
    [InlineData("no setting anywhere", null, null, "/home/cat/Pictures")]
    [InlineData("the desktop's own line", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/cat/Bilder")]
    [InlineData("among the other folders, comments included", null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Images\"\n", "/home/cat/Images")]
    [InlineData("a full path", null, "XDG_PICTURES_DIR=\"/data/photos/\"", "/data/photos")]
    [InlineData("the environment before the file", "/srv/shots", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/srv/shots")]
    [InlineData("a relative value is refused", null, "XDG_PICTURES_DIR=\"Pictures\"", "/home/cat/Pictures")]
    [InlineData("another variable is not expanded", null, "XDG_PICTURES_DIR=\"$XDG_DATA_HOME/pics\"", "/home/cat/Pictures")]
    [InlineData("a command is never run", null, "XDG_PICTURES_DIR=\"`rm -rf ~`\"", "/home/cat/Pictures")]
    [InlineData("a relative environment value is refused", "shots", null, "/home/cat/Pictures")]
    [InlineData("dot-dots are resolved", null, "XDG_PICTURES_DIR=\"$HOME/a/../Fotos\"", "/home/cat/Fotos")]
    public void The_pictures_folder_follows_the_desktop_and_takes_only_a_full_path(string why, string? variable, string? userDirs, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var env = new Dictionary<string, string> { ["HOME"] = "/home/cat" };
        if (variable is not null)
        {
            env[PicturesFolder.Variable] = variable;
        }

        // The fake reader knows a single path, so a row that takes its answer from the file also
        // proves that `.config` under HOME is searched when XDG_CONFIG_HOME is unset.
        var found = PicturesFolder.Find(k => env.GetValueOrDefault(k), p => p == "/home/cat/.config/user-dirs.dirs" ? userDirs : null);

        Assert.True(expected == found, $"{why}: {found}");
    }

    [Fact]
    public void The_screenshots_go_in_their_own_folder_and_need_a_home_without_a_setting()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var configHome = new Dictionary<string, string> { ["HOME"] = "/home/cat", ["XDG_CONFIG_HOME"] = "/etc/cat" };
        // XDG_CONFIG_HOME moves the file that is read, a value without quotes is accepted, and the
        // game's own folder name is appended to the result.
        Assert.Equal("/mnt/p/Tumblewick", PicturesFolder.ScreenshotFolder(k => configHome.GetValueOrDefault(k), p => p == "/etc/cat/user-dirs.dirs" ? "XDG_PICTURES_DIR=/mnt/p" : null));
        Assert.Null(PicturesFolder.ScreenshotFolder(_ => null, _ => null));
        // A relative HOME counts as no home: the answer is null rather than a path that depends on
        // the working directory.
        Assert.Null(PicturesFolder.ScreenshotFolder(k => k == "HOME" ? "relative/home" : null, _ => null));
    }
}
