namespace Tumblewick.Desktop.Branding;

/// <summary>The file names of the rendered icons in packaging/icons, shared by the tool that writes them and the tests that check them.</summary>
public static class IconNames
{
    public const string Ico = "tumblewick.ico";

    public const string Icns = "tumblewick.icns";

    public static string Png(int size) => $"tumblewick-{size}.png";
}
