/*
 * Checks how FontLocator chooses a font file: fontconfig's answer first, then the font folders,
 * and null when nothing fits. The fontconfig query is passed in as a delegate and the folders as a
 * list, so most tests don't depend on the machine's fonts. Touch creates the candidate files under
 * a temporary root.
 */
using Tumblewick.Desktop.Ui;

namespace Tumblewick.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void With_no_fontconfig_and_no_fonts_the_built_in_font_is_used()
    {
        // One folder doesn't exist and the other is empty; neither may cause an exception.
        var locator = new FontLocator(_ => null, [Path.Combine(_root, "missing"), _root]);

        Assert.Null(locator.Find(bold: false));
        Assert.Null(locator.Find(bold: true));
    }

    [Fact]
    public void Fontconfigs_answer_wins_when_the_file_exists()
    {
        var file = Touch("elsewhere/Cozy-Regular.ttf");
        var locator = new FontLocator(_ => file, [_root]);

        Assert.Equal(file, locator.Find(bold: false));
    }

    /// <summary>
    /// Three useless answers: a path with no file, an empty string, and a compressed bitmap font, a
    /// format that is turned down even where the file exists.
    /// </summary>
    [Theory]
    [InlineData("/no/such/font.ttf")]
    [InlineData("")]
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz")]
    public void A_useless_fontconfig_answer_falls_back_to_the_font_folders(string answer)
    {
        var preferred = Touch("truetype/dejavu/DejaVuSans.ttf");
        // This name sorts before the DejaVu one, so taking the first font in order would fail the
        // test.
        Touch("truetype/aaa/Aardvark.ttf");
        var locator = new FontLocator(_ => answer, [_root]);

        Assert.Equal(preferred, locator.Find(bold: false));
    }

    [Fact]
    public void Without_a_preferred_face_any_font_in_the_folders_serves()
    {
        var only = Touch("misc/Whatever.otf");
        var locator = new FontLocator(_ => null, [_root]);

        Assert.Equal(only, locator.Find(bold: false));
    }

    [Fact]
    public void A_bold_request_takes_only_a_bold_face()
    {
        var regular = Touch("DejaVuSans.ttf");
        var bold = Touch("DejaVuSans-Bold.ttf");

        // Fontconfig answers with the regular face even for a bold request, so the answer must be
        // checked for boldness. With the bold file gone the result is null, not the regular face.
        Assert.Equal(bold, new FontLocator(_ => regular, [_root]).Find(bold: true));
        File.Delete(bold);
        Assert.Null(new FontLocator(_ => regular, [_root]).Find(bold: true));
    }

    [Fact]
    public void This_machine_answers_without_throwing()
    {
        var found = FontLocator.ForThisMachine().Find(bold: false);

        // Fonts differ between machines, so either result is accepted, as long as a returned path
        // exists.
        Assert.True(found is null || File.Exists(found));
    }

    private string Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A single zero byte is no real font; it is enough because the choice is made by path and
        // not by content.
        File.WriteAllBytes(path, [0]);
        return path;
    }
}
