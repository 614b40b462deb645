using System.Numerics;
using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn: straight into the window at full scale, else into an off-screen
/// target a share of the window's size, which is then stretched over the window with a bilinear
/// filter. The interface is drawn after, at the window's own resolution, so its text stays sharp.
/// The target is made again only when its size changes (a resize, a mode switch, a new scale).
/// </summary>
internal sealed class ScaledView(Engine.Core.Log log) : IDisposable
{
    private RenderTexture2D _target;
    private bool _drawingToTarget;

    // A size the driver refused once is not asked for again every frame.
    private (int Width, int Height) _refused;

    /// <summary>The size the 3D view was last drawn at, in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether the view goes through the off-screen target at all (the scale is under 100 %).</summary>
    public bool Scaled { get; private set; }

    /// <summary>The size of the view for a window of <paramref name="window"/> at <paramref name="percent"/> of it; never under one pixel.</summary>
    public static (int Width, int Height) SizeFor(Vector2 window, int percent)
    {
        var share = Math.Clamp(percent, 1, 100) / 100f;
        return (Math.Max(1, (int)MathF.Round(window.X * share)), Math.Max(1, (int)MathF.Round(window.Y * share)));
    }

    /// <summary>
    /// Starts the 3D view for this frame, inside BeginDrawing, and clears it to <paramref name="clear"/>.
    /// A target that cannot be made leaves the view at full scale for this frame.
    /// </summary>
    public void Begin(Vector2 window, int percent, Color clear)
    {
        var (width, height) = SizeFor(window, percent);
        Scaled = percent < 100 && (width < window.X || height < window.Y) && Target(width, height);
        Size = Scaled ? new Vector2(width, height) : window;
        if (!Scaled)
        {
            Raylib.ClearBackground(clear);
            return;
        }

        Raylib.BeginTextureMode(_target);
        _drawingToTarget = true;
        Raylib.ClearBackground(clear);
    }

    /// <summary>Ends the 3D view: a scaled one is stretched over the whole window, ready for the interface.</summary>
    public void End(Vector2 window)
    {
        if (!_drawingToTarget)
        {
            return;
        }

        Raylib.EndTextureMode();
        _drawingToTarget = false;
        // The target's alpha is not all opaque where see-through things were blended into it, so
        // it is copied as it is rather than blended over the window; it covers every pixel, so the
        // window needs no clear of its own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, window.X, window.Y), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private bool Target(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return true;
        }

        if (_refused == (width, height))
        {
            return false;
        }

        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0 || !Raylib.IsRenderTextureValid(_target))
        {
            Release();
            _refused = (width, height);
            log.Warn($"Cannot make an off-screen target of {width}x{height}; the 3D view draws at the window's full resolution");
            return false;
        }

        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        // Repeating, the default, would blend the far edge into each edge pixel.
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        return true;
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = default;
    }
}
