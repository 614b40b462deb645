using Tumblewick.Desktop.Branding;

// Draws the game's icon at every packaged size and writes the PNGs, the Windows .ico and the macOS
// .icns into one folder. The files are checked in; run this again after changing the drawing:
//   dotnet run --project tools/Icons -- packaging/icons
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Icons -- FOLDER");
    return 2;
}

var folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var images = CatIcon.Sizes.Select(size => new IconImage(size, IconPixels.EncodePng(size, CatIcon.Render(size)))).ToList();
foreach (var image in images)
{
    File.WriteAllBytes(Path.Combine(folder, IconNames.Png(image.Size)), image.Png);
}

File.WriteAllBytes(Path.Combine(folder, IconNames.Ico), IconFiles.Ico(images.Where(i => i.Size <= 256).ToList()));
File.WriteAllBytes(Path.Combine(folder, IconNames.Icns), IconFiles.Icns(images));
Console.WriteLine($"wrote {images.Count} PNGs, {IconNames.Ico} and {IconNames.Icns} to {folder}");
return 0;
