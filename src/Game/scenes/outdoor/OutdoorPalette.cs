/*
 * Holds the fixed colours that the garden's builder, dressing, plants and one throwable draw on,
 * next to the general Palette. Some colour several things at once, so a change to one repaints
 * them together: Grass covers both lawn and verge, and Pitch also covers the meadow beyond the
 * fence.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>The colours of the garden and the street: grass and leaves, warm paving, bright play things.</summary>
public static class OutdoorPalette
{
    public static readonly Color Grass = Color.FromBytes(120, 186, 90);
    public static readonly Color Pitch = Color.FromBytes(96, 172, 80);
    public static readonly Color LeafLight = Color.FromBytes(130, 196, 96);
    public static readonly Color Pine = Color.FromBytes(50, 120, 76);
    public static readonly Color Hedge = Color.FromBytes(70, 140, 70);
    public static readonly Color Bark = Color.FromBytes(120, 84, 56);
    public static readonly Color Court = Color.FromBytes(206, 110, 80);
    public static readonly Color Path = Color.FromBytes(226, 210, 176);
    public static readonly Color Sand = Color.FromBytes(240, 220, 160);
    /// <summary>
    /// The fourth value is alpha, 0.85, which the FromBytes calls with their three channels do not
    /// give.
    /// </summary>
    public static readonly Color Water = new(0.3f, 0.58f, 0.82f, 0.85f);
    public static readonly Color Stone = Color.FromBytes(170, 168, 160);
    public static readonly Color Brick = Color.FromBytes(196, 110, 86);
    public static readonly Color Fence = Color.FromBytes(250, 248, 240);
    public static readonly Color Sky = Color.FromBytes(92, 160, 234);
    public static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    public static readonly Color Sun = Color.FromBytes(255, 240, 170);
}
