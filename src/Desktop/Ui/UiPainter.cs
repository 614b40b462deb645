using System.Numerics;
using Raylib_cs;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Color = Tumblewick.Engine.Core.Color;
using Tumblewick.Engine.UI;
using EngineImage = Tumblewick.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// Paints every canvas over the 3D view, lowest sort order first, each in hierarchy order: rounded
/// panels, code-drawn icons with their fills, and text in the system font. Text layouts are kept
/// between frames and rebuilt only when a label's text, size or box changes.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const int PanelSegments = 10;
    private const int CachePurgeFrames = 600;

    private readonly FontSet _fonts;
    private readonly Log _log;
    private readonly List<Canvas> _canvases = [];
    private readonly Dictionary<Text, CachedText> _texts = [];
    private readonly List<Text> _stale = [];
    private readonly HashSet<string> _warnedSprites = new(StringComparer.Ordinal);
    private readonly Func<string, bool, float, float> _measure;
    private int _frame;

    public UiPainter(Log log, FontLocator locator)
    {
        _log = log;
        _fonts = new FontSet(log, locator);
        _measure = _fonts.Measure;
    }

    public void Draw(GameLoop loop)
    {
        _frame++;
        CollectCanvases(loop);
        foreach (var canvas in _canvases)
        {
            DrawTree(canvas.GameObject, PressTransform.None, canvas.ScaleFactor);
        }

        if (_frame % CachePurgeFrames == 0)
        {
            PurgeTextCache();
        }
    }

    public void Dispose() => _fonts.Dispose();

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private void CollectCanvases(GameLoop loop)
    {
        _canvases.Clear();
        var scenes = loop.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                FindCanvases(roots[i], insideCanvas: false);
            }
        }
    }

    private void FindCanvases(GameObject go, bool insideCanvas)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (!insideCanvas && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            // Stable by sort order: among equals, the later one draws on top.
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _canvases.Insert(at, canvas);
            return; // nested canvases draw as part of this one
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindCanvases(children[i].GameObject, insideCanvas);
        }
    }

    private void DrawTree(GameObject go, PressTransform press, float scale)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var button = go.GetComponent<Button>();
        if (ButtonLook.Squashed(button) && go.GetComponent<RectTransform>() is { } buttonRect)
        {
            press = press.Then(press.Apply(buttonRect.ScreenRect).Center, ButtonLook.PressedScale);
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case EngineImage { IsActiveAndEnabled: true } image:
                    DrawImage(image, press.Apply(image.RectTransform.ScreenRect), ButtonLook.Tint(image.Color, button));
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    DrawText(text, press.Apply(text.RectTransform.ScreenRect), scale * press.Scale);
                    break;
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i].GameObject, press, scale);
        }
    }

    private void DrawImage(EngineImage image, Rect rect, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
        {
            return;
        }

        var tint = ColorBytes.From(color);
        var r = ToRectangle(rect);
        var sprite = image.Sprite?.Name;
        if (sprite is not null && !SpritePainter.IsKnown(sprite) && _warnedSprites.Add(sprite))
        {
            _log.Warn($"No icon is drawn for sprite '{sprite}'; showing a plain panel");
        }

        var fill = image.Filled ? image.FillAmount : 1f;
        if (image.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite, r, tint, fill);
            return;
        }

        if (fill <= 0f)
        {
            return;
        }

        var clipped = fill < 1f;
        if (clipped)
        {
            var clip = image.FillMethod == FillMethod.Vertical
                ? new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill)
                : new Rectangle(r.X, r.Y, r.Width * fill, r.Height);
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }

        DrawShape(sprite, image.Roundness, r, tint);
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>A pie filling clockwise from the top; over an icon, the part still to come is shaded instead.</summary>
    private static void DrawRadial(string? sprite, Rectangle r, RlColor tint, float fill)
    {
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        if (sprite is not null && SpritePainter.IsKnown(sprite))
        {
            SpritePainter.Draw(sprite, r, tint);
            if (fill < 1f)
            {
                Raylib.DrawCircleSector(centre, radius, -90f + (360f * fill), 270f, 48, new RlColor(0, 0, 0, 140));
            }

            return;
        }

        if (fill > 0f)
        {
            Raylib.DrawCircleSector(centre, radius, -90f, -90f + (360f * fill), 48, tint);
        }
    }

    private static void DrawShape(string? sprite, float roundness, Rectangle r, RlColor tint)
    {
        if (sprite is not null && SpritePainter.Draw(sprite, r, tint))
        {
            return;
        }

        var round = Math.Clamp(float.IsFinite(roundness) ? roundness : 0f, 0f, 1f);
        if (round <= 0.001f)
        {
            Raylib.DrawRectangleRec(r, tint);
        }
        else
        {
            Raylib.DrawRectangleRounded(r, round, PanelSegments, tint);
        }
    }

    private unsafe void DrawText(Text text, Rect rect, float scale)
    {
        var value = text.Value;
        var pixelSize = MathF.Round(MathF.Max(text.FontSize, 0f) * scale * 4f) / 4f;
        if (string.IsNullOrEmpty(value) || pixelSize < 1f || text.Color.A <= 0f)
        {
            return;
        }

        var width = MathF.Round(rect.Width);
        if (!_texts.TryGetValue(text, out var cached) || !cached.Matches(value, text.RichText, text.Bold, pixelSize, width))
        {
            var runs = RichText.Parse(value, text.RichText, text.Bold);
            cached = new CachedText(value, text.RichText, text.Bold, pixelSize, width, TextLayout.Build(runs, pixelSize, MathF.Max(width, 1f), _measure));
            _texts[text] = cached;
        }

        cached.LastDrawn = _frame;
        var layout = cached.Layout;
        var (h, v) = Align(text.Alignment);
        var y = rect.Y + ((rect.Height - layout.Height) * v);
        var spacing = _fonts.Spacing(pixelSize);
        // Indexed loops: foreach over the read-only lists would box an enumerator every frame.
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var x = rect.X + ((rect.Width - line.Width) * h);
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var color = run.Color is { } tagged ? tagged.WithAlpha(tagged.A * text.Color.A) : text.Color;
                var bytes = ColorBytes.From(color);
                var font = _fonts.For(run.Bold);
                fixed (byte* utf8 = run.Utf8)
                {
                    var position = new Vector2(MathF.Round(x + run.X), MathF.Round(y));
                    Raylib.DrawTextEx(font, (sbyte*)utf8, position, pixelSize, spacing, bytes);
                    if (run.Bold && _fonts.FakeBold)
                    {
                        Raylib.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(MathF.Max(1f, pixelSize / 32f), 0f), pixelSize, spacing, bytes);
                    }
                }
            }

            y += layout.LineHeight;
        }
    }

    private static (float Horizontal, float Vertical) Align(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private void PurgeTextCache()
    {
        _stale.Clear();
        foreach (var (text, cached) in _texts)
        {
            if (text.IsDestroyed || _frame - cached.LastDrawn > CachePurgeFrames)
            {
                _stale.Add(text);
            }
        }

        foreach (var text in _stale)
        {
            _texts.Remove(text);
        }
    }

    private sealed class CachedText(string value, bool rich, bool bold, float pixelSize, float width, TextLayout layout)
    {
        public TextLayout Layout { get; } = layout;

        public int LastDrawn { get; set; }

        // The text is compared by reference first: an unchanged label keeps the very same string.
        public bool Matches(string v, bool r, bool b, float size, float w) =>
            (ReferenceEquals(v, value) || string.Equals(v, value, StringComparison.Ordinal)) && r == rich && b == bold && size == pixelSize && w == width;
    }
}
