using System.Numerics;

namespace Tumblewick.Engine.UI;

/// <summary>Aligns one child in a rectangle on both axes, for the containers that give each child a room of its own.</summary>
internal static class Cell
{
    /// <summary>What a child asks for: its own size, or its minimum on the axes where it stretches.</summary>
    public static Vector2 Asked(Vector2 natural, LayoutElement? element, LayoutAlign alignX, LayoutAlign alignY)
    {
        var min = element?.MinSize ?? Vector2.Zero;
        return new Vector2(
            (element?.AlignX ?? alignX) == LayoutAlign.Stretch ? min.X : natural.X,
            (element?.AlignY ?? alignY) == LayoutAlign.Stretch ? min.Y : natural.Y);
    }

    public static void Place(RectTransform rect, LayoutElement? element, Vector2 origin, Vector2 room, LayoutAlign alignX, LayoutAlign alignY)
    {
        var natural = LayoutGroup.NaturalSize(rect);
        var limited = element?.Limit(room) ?? room;
        var (x, width) = Axis(element?.AlignX ?? alignX, origin.X, room.X, natural.X, limited.X);
        var (y, height) = Axis(element?.AlignY ?? alignY, origin.Y, room.Y, natural.Y, limited.Y);
        LayoutGroup.Put(rect, new Vector2(x, y), new Vector2(width, height));
    }

    private static (float At, float Size) Axis(LayoutAlign align, float start, float room, float natural, float stretched) => align switch
    {
        LayoutAlign.Center => (start + ((room - natural) / 2f), natural),
        LayoutAlign.End => (start + room - natural, natural),
        LayoutAlign.Stretch => (start, stretched),
        _ => (start, natural),
    };
}
