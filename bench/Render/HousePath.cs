using System.Numerics;

namespace Tumblewick.Bench.Render;

/// <summary>
/// A fixed walk through every room of the house at a cat's eye height, looking where it goes with
/// a slow sweep left and right, in a set number of steps so every run sees the same frames.
/// </summary>
internal static class HousePath
{
    public const int Steps = 900;
    public const float EyeHeight = 0.62f;

    /// <summary>Through the doors of the hall: classroom, kitchen, playroom, bedroom and back.</summary>
    private static readonly Vector2[] Waypoints =
    [
        new(-9f, -6.5f), new(-3f, -3f), new(-4f, -0.4f), new(-4f, 1.5f), new(6f, 1.5f), new(7f, -0.5f),
        new(7f, -5.5f), new(9f, -3f), new(7f, 1.5f), new(6f, 3.5f), new(6f, 6.5f), new(9f, 7f),
        new(3f, 6f), new(6f, 2f), new(-6f, 1.8f), new(-6f, 4f), new(-8f, 6.5f), new(-3f, 7f),
        new(-6f, 2f), new(-4f, 0.5f), new(-6f, -4f),
    ];

    /// <summary>Eye and point looked at for step <paramref name="step"/> (any integer; the walk loops).</summary>
    public static (Vector3 Eye, Vector3 Target) At(int step)
    {
        var t = ((step % Steps) + Steps) % Steps / (float)Steps * Waypoints.Length;
        var i = (int)t;
        var a = Waypoints[i];
        var b = Waypoints[(i + 1) % Waypoints.Length];
        var p = Vector2.Lerp(a, b, t - i);
        var heading = Vector2.Normalize(b - a);
        var sweep = MathF.Sin(step * 0.02f) * 0.7f;
        var (sin, cos) = MathF.SinCos(sweep);
        var look = new Vector2((heading.X * cos) - (heading.Y * sin), (heading.X * sin) + (heading.Y * cos));
        var eye = new Vector3(p.X, EyeHeight, p.Y);
        return (eye, eye + new Vector3(look.X, -0.08f, look.Y));
    }
}
