using System.Numerics;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// Where each part of a figure points, as Euler degrees of its pivot, and how far its hips have
/// dropped or risen (metres) as it walks. A positive X angle swings an arm or a leg forward and
/// up, and tips the body or the head back.
/// </summary>
public readonly record struct FigurePose(Vector3 Body, Vector3 Head, Vector3 ArmLeft, Vector3 ArmRight, Vector3 LegLeft, Vector3 LegRight, float Lift = 0f)
{
    /// <summary>Standing straight, arms hanging a little away from the sides.</summary>
    public static FigurePose Rest => new(Vector3.Zero, Vector3.Zero, new(0f, 0f, -6f), new(0f, 0f, 6f), Vector3.Zero, Vector3.Zero);

    /// <summary>Part by part from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        if (t <= 0f)
        {
            return a;
        }

        if (t >= 1f)
        {
            return b;
        }

        return new(
            Vector3.Lerp(a.Body, b.Body, t),
            Vector3.Lerp(a.Head, b.Head, t),
            Vector3.Lerp(a.ArmLeft, b.ArmLeft, t),
            Vector3.Lerp(a.ArmRight, b.ArmRight, t),
            Vector3.Lerp(a.LegLeft, b.LegLeft, t),
            Vector3.Lerp(a.LegRight, b.LegRight, t),
            a.Lift + ((b.Lift - a.Lift) * t));
    }
}
