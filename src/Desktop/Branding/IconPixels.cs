using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumblewick.Desktop.Branding;

/// <summary>The icon's pixels handed to raylib: as the window's icon, or encoded as PNG. Neither needs a window's GL context.</summary>
public static class IconPixels
{
    /// <summary>The sizes the window offers the desktop, which picks one for the title bar, the task bar and the switcher.</summary>
    public static IReadOnlyList<int> WindowSizes { get; } = [16, 32, 48, 64, 128];

    /// <summary>The icon drawn at every window size; slow enough (a few milliseconds) to make off the main thread.</summary>
    public static IReadOnlyList<(int Size, byte[] Rgba)> RenderForWindow() =>
        WindowSizes.Select(s => (s, CatIcon.Render(s))).ToArray();

    /// <summary>Gives the open window its icon. GLFW copies the pixels during the call, so pinning them for its length is enough.</summary>
    public static unsafe void SetWindowIcon(IReadOnlyList<(int Size, byte[] Rgba)> icons)
    {
        var handles = icons.Select(i => GCHandle.Alloc(i.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Count];
            for (var i = 0; i < icons.Count; i++)
            {
                images[i] = Wrap(icons[i].Size, handles[i]);
            }

            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var handle in handles)
            {
                handle.Free();
            }
        }
    }

    /// <summary>RGBA pixels of a square image as PNG bytes.</summary>
    public static unsafe byte[] EncodePng(int size, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, size * size * 4);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var length = 0;
            var extension = ".png"u8;
            byte* data;
            fixed (byte* ext = extension)
            {
                data = Raylib.ExportImageToMemory(Wrap(size, handle), (sbyte*)ext, &length);
            }

            if (data is null || length <= 0)
            {
                throw new InvalidOperationException($"raylib could not encode the {size} px icon as PNG");
            }

            try
            {
                return new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>PNG bytes decoded to RGBA pixels, with the image's side; for checking files against the drawing.</summary>
    public static unsafe (int Width, int Height, byte[] Rgba) DecodePng(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            if (image.Data is null)
            {
                throw new InvalidDataException("not a PNG raylib can read");
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return (image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image Wrap(int size, GCHandle pinned) => new()
    {
        Data = (void*)pinned.AddrOfPinnedObject(),
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
