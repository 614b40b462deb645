using Tumblewick.Desktop.Ui;

namespace Tumblewick.Desktop.Tests;

/// <summary>The faces rasterised off the main thread: no window is needed until the upload.</summary>
public sealed class RasterFaceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumblewick-faces-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void No_path_a_missing_file_and_a_file_that_is_no_font_give_no_face()
    {
        var notAFont = Path.Combine(_root, "notes.ttf");
        File.WriteAllText(notAFont, "not a font at all, but long enough to be read as one");

        Assert.Null(RasterFace.TryMake(null));
        Assert.Null(RasterFace.TryMake(Path.Combine(_root, "missing.ttf")));
        Assert.Null(RasterFace.TryMake(notAFont));
    }

    [Fact]
    public async Task Both_faces_of_this_machine_rasterise_at_once_on_worker_threads()
    {
        var locator = FontLocator.ForThisMachine();
        var path = locator.Find(bold: false);
        if (path is null)
        {
            return; // a machine without TrueType fonts plays with the built-in one
        }

        var faces = await Task.WhenAll(Task.Run(() => RasterFace.TryMake(path)), Task.Run(() => RasterFace.TryMake(path)));

        foreach (var face in faces)
        {
            Assert.NotNull(face);
            Assert.Equal(path, face.Path);
            face.Free();
            face.Free(); // a second let-go is harmless
        }
    }
}
