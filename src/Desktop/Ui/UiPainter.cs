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
/// panels, code-drawn icons with their fills, and text in the system font.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly Log _log;
    private readonly List<Canvas> _canvases = [];
    private readonly HashSet<string> _warnedSprites = new(StringComparer.Ordinal);
    private Vector2 _screen;
    private Scene? _preparedFor;

    public UiPainter(Log log, FontLocator locator)
        : this(log, FontFaces.Rasterise(locator))
    {
    }

    /// <summary>With faces already being rasterised, so their work overlaps what the host does meanwhile.</summary>
    public UiPainter(Log log, FontFaces faces)
    {
        _log = log;
        _fonts = new FontSet(log, faces);
        _text = new TextPainter(_fonts);
    }

    public void Draw(GameLoop loop)
    {
        if (!ReferenceEquals(_preparedFor, loop.Scenes.ActiveScene))
        {
            Prepare(loop);
        }

        _text.BeginFrame();
        _screen = loop.ScreenSize;
        CollectCanvases(loop);
        foreach (var canvas in _canvases)
        {
            DrawTree(canvas.GameObject, PressTransform.None, canvas.ScaleFactor);
        }

        FocusRing.Draw(loop.Events.Focus);
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Room for every label and canvas of the loaded scenes, hidden ones included, once per scene:
    /// a panel that opens in play then draws without allocating.
    /// </summary>
    private void Prepare(GameLoop loop)
    {
        _preparedFor = loop.Scenes.ActiveScene;
        // The last scene's labels are gone by now: their entries become spares first.
        _text.PurgeTextCache();
        var labels = loop.FindObjectsOfType<Text>(includeInactive: true);
        foreach (var text in labels)
        {
            _text.Prepare(text);
        }

        // Some slack for labels the game makes in play (notices, toasts).
        _text.Reserve(labels.Count + 16);
        _canvases.EnsureCapacity(loop.FindObjectsOfType<Canvas>(includeInactive: true).Count + 4);
    }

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

    /// <summary>
    /// Searches depth first and stops at the first enabled canvas on each branch. A disabled canvas
    /// is not collected, but the search goes on below it, so an enabled canvas underneath is
    /// painted on its own.
    /// </summary>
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
            // Steps back only past strictly higher orders. With 0, 5, 5 in the list, a new 5 goes
            // to the end and a new 0 to index 1.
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
            // The centre is taken from the rectangle after outer presses have been applied, so a
            // pressed button inside another shrinks about the place where it is actually shown.
            press = press.Then(press.Apply(buttonRect.ScreenRect).Center, ButtonLook.PressedScale);
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case EngineImage { IsActiveAndEnabled: true } image:
                    // Only a button on this same object affects the tint, whereas the press
                    // transform also reaches children.
                    DrawImage(image, press.Apply(image.RectTransform.ScreenRect), ButtonLook.Tint(image.Color, button));
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    // The press scale goes into the font scale too, so glyphs shrink with their
                    // box.
                    _text.Draw(text, press.Apply(text.RectTransform.ScreenRect), scale * press.Scale, _screen);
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
        // Hidden panels (a closed drawer above the screen, a faded toast) still sit in the tree
        // every frame; a software rasteriser pays for every vertex sent, seen or not.
        if (rect.Width <= 0f || rect.Height <= 0f || !ScreenCull.Overlaps(rect, _screen))
        {
            return;
        }

        var tint = ColorBytes.From(color);
        if (tint.A == 0)
        {
            return;
        }

        var r = ToRectangle(rect);
        // A sprite without a name is a plain panel, as one with none.
        var sprite = string.IsNullOrEmpty(image.Sprite?.Name) ? null : image.Sprite.Name;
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

        if (fill >= 1f)
        {
            DrawShape(sprite, image.Roundness, r, tint);
            return;
        }

        var clip = image.FillMethod == FillMethod.Vertical
            ? new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill)
            : new Rectangle(r.X, r.Y, r.Width * fill, r.Height);
        // Whole pixels, as a scissor keeps them.
        var (x, y) = ((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y));
        var (w, h) = ((int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        if (sprite is not null && SpritePainter.IsKnown(sprite))
        {
            // Icons are many shapes; cutting each one is not worth it for the few that fill.
            Raylib.BeginScissorMode(x, y, w, h);
            SpritePainter.Draw(sprite, r, tint);
            Raylib.EndScissorMode();
            return;
        }

        UiShapes.RoundedRectangle(r, PanelRoundness(image.Roundness), tint, new Rectangle(x, y, w, h));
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
                // Angles start at -90, the top, and grow clockwise. At fill 0.25 the shade runs
                // from 0, pointing right, round to 270, which is the top again.
                var start = -90f + (360f * fill);
                Raylib.DrawCircleSector(centre, radius, start, 270f, UiShapes.SweepSegments(radius, start, 270f), new RlColor(0, 0, 0, 140));
            }

            return;
        }

        if (fill > 0f)
        {
            var end = -90f + (360f * fill);
            Raylib.DrawCircleSector(centre, radius, -90f, end, UiShapes.SweepSegments(radius, -90f, end), tint);
        }
    }

    private static void DrawShape(string? sprite, float roundness, Rectangle r, RlColor tint)
    {
        // Draw returns false for an unknown name without painting anything, so the panel below
        // takes its place.
        if (sprite is not null && SpritePainter.Draw(sprite, r, tint))
        {
            return;
        }

        UiShapes.RoundedRectangle(r, PanelRoundness(roundness), tint);
    }

    /// <summary>
    /// NaN passes straight through Clamp, so non-finite values become 0 first. Anything up to 0.001
    /// counts as square corners.
    /// </summary>
    private static float PanelRoundness(float roundness)
    {
        var round = Math.Clamp(float.IsFinite(roundness) ? roundness : 0f, 0f, 1f);
        return round <= 0.001f ? 0f : round;
    }
}
