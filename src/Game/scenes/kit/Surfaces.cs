namespace Tumblewick.Game.Scenes.Kit;

/// <summary>The room materials the renderer draws in code, by the names a level asks for them.</summary>
public static class Surfaces
{
    /// <summary>Floorboards.</summary>
    public const string Floorboards = "wood";

    /// <summary>Grain without boards, for furniture and doors.</summary>
    public const string Wood = "wood-grain";

    public const string Tiles = "tiles";
    public const string Plaster = "plaster";
    public const string StripedPaper = "wallpaper-stripes";
    public const string FloweredPaper = "wallpaper-flowers";
    public const string DiamondPaper = "wallpaper-diamonds";
    public const string DottedPaper = "wallpaper-dots";
    public const string Carpet = "carpet";
    public const string CarpetTiles = "carpet-tiles";
    public const string Fabric = "fabric";
    public const string Metal = "metal";

    /// <summary>Outside walls.</summary>
    public const string Brick = "brick";
}
