using Tumblewick.Engine.Input;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Which control a direction leads to. Only controls whose centre lies beyond the focused one's
/// centre in that direction count, and first only the ones more ahead than aside: the gap between
/// the two rectangles across the direction (zero where they share a row or column) no larger than
/// the gap along it (zero where they overlap), so the end of a row does not leap to a corner
/// button far above. Each scores the gap along plus <see cref="OffAxisWeight"/> times the gap
/// across; the lowest score wins, ties going to the one whose centre is closer across the
/// direction, then to the earlier one. When nothing lies ahead like that, a control wholly past
/// the focused one's far edge and no further aside than the focused one is broad still counts (a
/// Done button centred below two columns), scored the same way. Nothing beyond means the focus stays: no wrapping, so holding a direction parks on
/// the last control rather than cycling, and a grid never jumps to an unrelated corner.
/// </summary>
internal static class SpatialFocus
{
    /// <summary>How much more a step sideways costs than a step straight ahead.</summary>
    public const float OffAxisWeight = 4f;

    private const float Beyond = 0.5f;
    private const float Tie = 0.01f;

    /// <summary>The index in <paramref name="rects"/> that <paramref name="direction"/> leads to from <paramref name="self"/>, or −1.</summary>
    public static int Next(IReadOnlyList<Rect> rects, int self, NavigationIntent direction)
    {
        var ahead = Best(rects, self, direction, wholePast: false);
        return ahead >= 0 ? ahead : Best(rects, self, direction, wholePast: true);
    }

    /// <summary>The first control in reading order: the highest, and of those the leftmost.</summary>
    public static int First(IReadOnlyList<Rect> rects)
    {
        var best = -1;
        for (var i = 0; i < rects.Count; i++)
        {
            if (best < 0 || rects[i].Y < rects[best].Y - Beyond || (MathF.Abs(rects[i].Y - rects[best].Y) <= Beyond && rects[i].X < rects[best].X))
            {
                best = i;
            }
        }

        return best;
    }

    private static int Best(IReadOnlyList<Rect> rects, int self, NavigationIntent direction, bool wholePast)
    {
        var from = rects[self];
        var best = -1;
        var bestScore = float.MaxValue;
        var bestAcross = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == self || !Measure(from, rects[i], direction, out var gap))
            {
                continue;
            }

            if (wholePast ? gap.Overlap > Beyond || gap.Side > gap.Breadth : gap.Side > gap.Ahead)
            {
                continue;
            }

            var score = gap.Ahead + (OffAxisWeight * gap.Side);
            if (score < bestScore - Tie || (score < bestScore + Tie && gap.Across < bestAcross))
            {
                best = i;
                bestScore = score;
                bestAcross = gap.Across;
            }
        }

        return best;
    }

    private static bool Measure(Rect from, Rect to, NavigationIntent direction, out Gap gap)
    {
        var horizontal = direction is NavigationIntent.Left or NavigationIntent.Right;
        var sign = direction is NavigationIntent.Right or NavigationIntent.Down ? 1f : -1f;
        var (fromCentre, toCentre) = (from.Center, to.Center);
        var forward = horizontal ? (toCentre.X - fromCentre.X) * sign : (toCentre.Y - fromCentre.Y) * sign;
        if (forward <= Beyond)
        {
            gap = default;
            return false;
        }

        // How far the near edge lies past the far edge: negative where the two overlap.
        var past = horizontal
            ? (sign > 0f ? to.X - from.XMax : from.X - to.XMax)
            : (sign > 0f ? to.Y - from.YMax : from.Y - to.YMax);
        var side = horizontal
            ? MathF.Max(0f, MathF.Max(to.Y - from.YMax, from.Y - to.YMax))
            : MathF.Max(0f, MathF.Max(to.X - from.XMax, from.X - to.XMax));
        var across = horizontal ? MathF.Abs(toCentre.Y - fromCentre.Y) : MathF.Abs(toCentre.X - fromCentre.X);
        gap = new Gap(MathF.Max(0f, past), MathF.Max(0f, -past), side, across, horizontal ? from.Height : from.Width);
        return true;
    }

    private readonly record struct Gap(float Ahead, float Overlap, float Side, float Across, float Breadth);
}
