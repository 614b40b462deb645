using System.Numerics;
using Tumblewick.Engine.UI;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// The squash of a pressed button, applied to it and everything drawn inside it:
/// p' = p·Scale + Offset. Composes when a pressed button sits inside another.
/// </summary>
public readonly record struct PressTransform(float Scale, Vector2 Offset)
{
    public static PressTransform None => new(1f, Vector2.Zero);

    /// <summary>Adds a squash by <paramref name="factor"/> about <paramref name="pivot"/> (in already transformed pixels).</summary>
    public PressTransform Then(Vector2 pivot, float factor) => new(Scale * factor, (Offset * factor) + (pivot * (1f - factor)));

    public Rect Apply(Rect r) => new((r.X * Scale) + Offset.X, (r.Y * Scale) + Offset.Y, r.Width * Scale, r.Height * Scale);
}
