/*
 * Turns a sprite name into raylib draw calls. The name is looked up without regard to case and
 * mapped to its lower-case spelling, which picks a branch in Draw; that branch issues its shapes
 * back to front, so a later shape covers an earlier one. Positions are offsets from the
 * rectangle's centre in hundredths of its shorter side, with Y growing downwards. Box scales such
 * offsets itself, while Ring and Star expect sizes already multiplied by the unit. A new icon
 * needs both an entry in the name list and a case in Draw.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tumblewick.Desktop.Ui;

/// <summary>
/// The game's icons, drawn from circles, rectangles and triangles so no image files ship. Each
/// draws into a square that fits the element's rectangle, multiplied by the element's colour.
/// </summary>
internal static class SpritePainter
{
    /// <summary>
    /// Must stay above Canonical, because static initialisers run in textual order and that
    /// dictionary is built from this array. Two entries that differ only in case would make
    /// ToDictionary throw when the type is first used. Entries are lower case to match the case
    /// labels in Draw.
    /// </summary>
    public static readonly string[] Names =
    [
        "coin", "key", "hit", "hand", "crosshair", "crosshair-lock", "crosshair-blocked", "gem", "heart", "star", "lock", "punch", "gun", "video",
        "play", "pause", "home", "retry", "settings", "close", "check", "sound", "sound-off", "arrow-left", "arrow-right", "circle", "ball",
        "briefcase", "tree", "paw",
        "star-dull",
    ];

    /// <summary>
    /// Shared by every Star call and overwritten each time, which spares an array per star. The
    /// points hold only until the next call, so two stars must not be built at the same time.
    /// </summary>
    private static readonly Vector2[] Scratch = new Vector2[64];

    // Sprite names come from scene content in any case; look them up without allocating a lowered copy.
    private static readonly Dictionary<string, string> Canonical = Names.ToDictionary(n => n, n => n, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Answers from the name list alone and draws nothing. A null name throws, so callers test for
    /// null first.
    /// </summary>
    public static bool IsKnown(string name) => Canonical.ContainsKey(name);

    /// <summary>Draws <paramref name="name"/> centred in <paramref name="rect"/>; false when the name is unknown.</summary>
    public static bool Draw(string name, Rectangle rect, RlColor tint)
    {
        // The shorter side sets the scale and the centre stays put, so a wide or tall rectangle
        // leaves empty bands instead of stretching the icon.
        var s = MathF.Min(rect.Width, rect.Height);
        var c = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        // In an 80 by 60 rectangle the shorter side is 60, so u is 0.6 and a radius of 48 units
        // comes out at 28.8 pixels. Offsets from -50 to 50 stay inside the square.
        var u = s / 100f; // one unit of a 100×100 icon
        if (!Canonical.TryGetValue(name, out var canonical))
        {
            return false;
        }

        // The switch compares case-sensitively, so it takes the listed spelling and not the
        // caller's: "Coin" arrives here as "coin".
        switch (canonical)
        {
            case "coin":
                // The dark disc goes first; the lighter one, 8 units smaller in radius, leaves it
                // showing as a rim.
                UiShapes.Circle(c, 48 * u, Mul(new RlColor(196, 128, 20, 255), tint));
                UiShapes.Circle(c, 40 * u, Mul(new RlColor(255, 200, 40, 255), tint));
                Ring(c, 28 * u, 33 * u, 0, 360, Mul(new RlColor(220, 150, 25, 255), tint));
                Raylib.DrawRectangleRec(Box(c, -4, -18, 8, 36, u), Mul(new RlColor(220, 150, 25, 255), tint));
                UiShapes.Circle(c + (new Vector2(-14, -16) * u), 7 * u, Mul(new RlColor(255, 240, 170, 255), tint));
                return true;
            case "key":
            {
                var gold = Mul(new RlColor(250, 196, 50, 255), tint);
                var bow = c + (new Vector2(-24, 0) * u);
                Ring(bow, 12 * u, 22 * u, 0, 360, gold);
                // The shaft begins at -4, just inside the bow's outer edge at -24 + 22 = -2, so
                // the two join without a gap and the hole of radius 12 stays open. Both teeth
                // start at y 6, the shaft's lower edge.
                Raylib.DrawRectangleRec(Box(c, -4, -6, 50, 12, u), gold);
                Raylib.DrawRectangleRec(Box(c, 30, 6, 8, 14, u), gold);
                Raylib.DrawRectangleRec(Box(c, 16, 6, 8, 10, u), gold);
                return true;
            }

            case "hit":
                Star(c, 48 * u, 24 * u, 10, Mul(new RlColor(255, 90, 40, 255), tint));
                Star(c, 32 * u, 16 * u, 10, Mul(new RlColor(255, 220, 60, 255), tint));
                return true;
            case "star":
                Star(c, 48 * u, 20 * u, 5, Mul(new RlColor(255, 210, 50, 255), tint));
                return true;
            case "star-dull":
                Star(c, 48 * u, 20 * u, 5, Mul(new RlColor(70, 76, 104, 255), tint));
                // The lighter star is smaller than the one beneath, which leaves a dark border all
                // round.
                Star(c, 38 * u, 16 * u, 5, Mul(new RlColor(110, 118, 150, 255), tint));
                return true;
            case "hand":
            {
                var skin = Mul(new RlColor(255, 224, 190, 255), tint);
                var line = Mul(new RlColor(120, 80, 50, 255), tint);
                UiShapes.RoundedRectangle(Box(c, -22, -4, 48, 46, u), 0.5f, skin);
                UiShapes.RoundedRectangle(Box(c, -10, -46, 14, 52, u), 1f, skin); // pointing finger
                for (var f = 0; f < 3; f++)
                {
                    // Fingers start at 6, 16 and 26 units and are 11 wide, so neighbours overlap
                    // by one unit and no seam shows between them.
                    UiShapes.RoundedRectangle(Box(c, 6 + (f * 10), -12, 11, 24, u), 1f, skin);
                }

                UiShapes.RoundedRectangle(Box(c, -32, 2, 18, 14, u), 1f, skin); // thumb
                // raylib picks its own count below four segments a corner.
                Raylib.DrawRectangleRoundedLinesEx(Box(c, -22, -4, 48, 46, u), 0.5f, Math.Max(4, UiShapes.QuarterSegments(46 * u * 0.25f)), 2 * u, line);
                return true;
            }

            case "crosshair":
                Ring(c, 14 * u, 19 * u, 0, 360, tint);
                // Arms run from 24 to 46 units out, 5 clear of the ring's outer edge at 19. In the
                // lock variant they start at 14, within the ring's band of 12 to 19, so ring and
                // arms join.
                Raylib.DrawRectangleRec(Box(c, -3, -46, 6, 22, u), tint);
                Raylib.DrawRectangleRec(Box(c, -3, 24, 6, 22, u), tint);
                Raylib.DrawRectangleRec(Box(c, -46, -3, 22, 6, u), tint);
                Raylib.DrawRectangleRec(Box(c, 24, -3, 22, 6, u), tint);
                UiShapes.Circle(c, 4 * u, tint);
                return true;
            case "crosshair-lock":
                // On something the cat can take or hit: the arms close in and the centre fills, so it reads without colour.
                Ring(c, 12 * u, 19 * u, 0, 360, tint);
                Raylib.DrawRectangleRec(Box(c, -4, -40, 8, 26, u), tint);
                Raylib.DrawRectangleRec(Box(c, -4, 14, 8, 26, u), tint);
                Raylib.DrawRectangleRec(Box(c, -40, -4, 26, 8, u), tint);
                Raylib.DrawRectangleRec(Box(c, 14, -4, 26, 8, u), tint);
                UiShapes.Circle(c, 9 * u, tint);
                return true;
            case "crosshair-blocked":
                // Something in the way of the throw: a cross through the ring.
                Ring(c, 14 * u, 19 * u, 0, 360, tint);
                Raylib.DrawLineEx(c + (new Vector2(-30, -30) * u), c + (new Vector2(30, 30) * u), 7 * u, tint);
                Raylib.DrawLineEx(c + (new Vector2(30, -30) * u), c + (new Vector2(-30, 30) * u), 7 * u, tint);
                return true;
            case "circle":
                UiShapes.Circle(c, 48 * u, tint);
                return true;
            case "ball":
                // A skill ball: the element's colour, a darker rim and a highlight to read as round.
                UiShapes.Circle(c, 48 * u, Mul(new RlColor(150, 150, 150, 255), tint));
                // Shifted up and left by 3 units each way, about 4.2 in all. With a radius of 42
                // it still lies within the 48 disc, and the rim comes out thicker at the lower
                // right.
                UiShapes.Circle(c + (new Vector2(-3, -3) * u), 42 * u, tint);
                // The highlight stays white whatever the tint, and takes only the tint's alpha so
                // that it fades with the element: an opaque tint gives 178.
                UiShapes.Circle(c + (new Vector2(-16, -18) * u), 12 * u, new RlColor((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.7f)));
                return true;
            case "gem":
            {
                var top = c + (new Vector2(0, -44) * u);
                // Corners run counter-clockwise on screen, as raylib requires; with the opposite
                // order the triangle is culled and nothing appears. The other triangles here keep
                // the same order.
                Raylib.DrawTriangle(c + (new Vector2(-40, -12) * u), c + (new Vector2(0, 44) * u), c + (new Vector2(40, -12) * u), Mul(new RlColor(60, 200, 240, 255), tint));
                // This triangle and the next form the flat-topped upper part, 44 units wide at the
                // top and 80 at the bottom, where it meets the lower point.
                Raylib.DrawTriangle(c + (new Vector2(-40, -12) * u), c + (new Vector2(40, -12) * u), top with { X = top.X + (22 * u) }, Mul(new RlColor(150, 235, 255, 255), tint));
                Raylib.DrawTriangle(c + (new Vector2(-40, -12) * u), top with { X = top.X + (22 * u) }, top with { X = top.X - (22 * u) }, Mul(new RlColor(150, 235, 255, 255), tint));
                return true;
            }

            case "heart":
            {
                var red = Mul(new RlColor(240, 60, 80, 255), tint);
                UiShapes.Circle(c + (new Vector2(-20, -12) * u), 24 * u, red);
                UiShapes.Circle(c + (new Vector2(20, -12) * u), 24 * u, red);
                // At y -4 the outer edge of each circle lies about 42.6 units from the centre, so
                // corners at 43 carry the lobes' outline into the point almost without a step.
                Raylib.DrawTriangle(c + (new Vector2(-43, -4) * u), c + (new Vector2(0, 44) * u), c + (new Vector2(43, -4) * u), red);
                return true;
            }

            case "lock":
                // Angles are in degrees, 0 pointing right and growing clockwise on screen, so 180
                // to 360 is the upper half. The two legs below are 8 wide and sit at 16 to 24
                // units, exactly under the ends of this band.
                Ring(c + (new Vector2(0, -14) * u), 16 * u, 24 * u, 180, 360, Mul(new RlColor(160, 160, 170, 255), tint));
                Raylib.DrawRectangleRec(Box(c, -24, -14, 8, 14, u), Mul(new RlColor(160, 160, 170, 255), tint));
                Raylib.DrawRectangleRec(Box(c, 16, -14, 8, 14, u), Mul(new RlColor(160, 160, 170, 255), tint));
                // Starts at y -2 while the legs reach 0, and is drawn after them, so it hides
                // their lower ends.
                UiShapes.RoundedRectangle(Box(c, -34, -2, 68, 46, u), 0.25f, Mul(new RlColor(250, 190, 50, 255), tint));
                UiShapes.Circle(c + (new Vector2(0, 18) * u), 6 * u, Mul(new RlColor(120, 80, 20, 255), tint));
                return true;
            case "punch":
            {
                var glove = Mul(new RlColor(230, 40, 40, 255), tint);
                UiShapes.RoundedRectangle(Box(c, -34, -30, 60, 56, u), 0.6f, glove);
                UiShapes.RoundedRectangle(Box(c, 14, -14, 26, 34, u), 0.8f, glove);
                Raylib.DrawRectangleRec(Box(c, -30, 26, 44, 16, u), Mul(new RlColor(250, 250, 250, 255), tint));
                return true;
            }

            case "gun":
            {
                var body = Mul(new RlColor(90, 100, 120, 255), tint);
                UiShapes.RoundedRectangle(Box(c, -40, -22, 80, 24, u), 0.4f, body);
                UiShapes.RoundedRectangle(Box(c, -34, -2, 22, 40, u), 0.4f, body);
                Raylib.DrawRectangleRec(Box(c, 36, -18, 10, 16, u), Mul(new RlColor(255, 200, 60, 255), tint));
                return true;
            }

            case "briefcase":
            {
                var dark = Mul(new RlColor(110, 70, 40, 255), tint);
                Ring(c + (new Vector2(0, -22) * u), 12 * u, 20 * u, 180, 360, dark);
                // The handle's ring is centred on this box's top edge at y -22, so its half circle
                // stands directly on the lid.
                UiShapes.RoundedRectangle(Box(c, -44, -22, 88, 62, u), 0.25f, Mul(new RlColor(170, 110, 60, 255), tint));
                Raylib.DrawRectangleRec(Box(c, -44, 0, 88, 6, u), dark);
                Raylib.DrawRectangleRec(Box(c, -8, -4, 16, 14, u), Mul(new RlColor(250, 200, 60, 255), tint));
                return true;
            }

            case "tree":
            {
                var green = Mul(new RlColor(90, 170, 80, 255), tint);
                // The trunk's top at y 8 is covered by the crown drawn after it, whose middle
                // circle reaches down to 14.
                Raylib.DrawRectangleRec(Box(c, -8, 8, 16, 40, u), Mul(new RlColor(130, 85, 50, 255), tint));
                UiShapes.Circle(c + (new Vector2(0, -16) * u), 30 * u, green);
                UiShapes.Circle(c + (new Vector2(-22, 2) * u), 22 * u, green);
                UiShapes.Circle(c + (new Vector2(22, 2) * u), 22 * u, green);
                return true;
            }

            case "paw":
                UiShapes.Circle(c + (new Vector2(0, 16) * u), 24 * u, tint);
                UiShapes.Circle(c + (new Vector2(-30, -10) * u), 11 * u, tint);
                UiShapes.Circle(c + (new Vector2(-11, -30) * u), 11 * u, tint);
                UiShapes.Circle(c + (new Vector2(11, -30) * u), 11 * u, tint);
                UiShapes.Circle(c + (new Vector2(30, -10) * u), 11 * u, tint);
                return true;
            case "video":
                UiShapes.RoundedRectangle(Box(c, -44, -30, 88, 60, u), 0.3f, Mul(new RlColor(240, 70, 70, 255), tint));
                Raylib.DrawTriangle(c + (new Vector2(-12, -18) * u), c + (new Vector2(-12, 18) * u), c + (new Vector2(20, 0) * u), Mul(RlColor.White, tint));
                return true;
            case "play":
                Raylib.DrawTriangle(c + (new Vector2(-26, -36) * u), c + (new Vector2(-26, 36) * u), c + (new Vector2(36, 0) * u), tint);
                return true;
            case "pause":
                UiShapes.RoundedRectangle(Box(c, -30, -36, 20, 72, u), 0.4f, tint);
                UiShapes.RoundedRectangle(Box(c, 10, -36, 20, 72, u), 0.4f, tint);
                return true;
            case "home":
                Raylib.DrawTriangle(c + (new Vector2(0, -44) * u), c + (new Vector2(-44, -4) * u), c + (new Vector2(44, -4) * u), tint);
                // The walls start 2 units above the roof's base at y -4, so rounding cannot open a
                // line between the two.
                Raylib.DrawRectangleRec(Box(c, -30, -6, 60, 46, u), tint);
                return true;
            case "retry":
                // Sweeping from 40 to 320 degrees leaves an 80 degree gap facing right. The
                // triangle that follows covers the end at 320, in the upper right, as the
                // arrowhead.
                Ring(c, 26 * u, 38 * u, 40, 320, tint);
                Raylib.DrawTriangle(c + (new Vector2(20, -50) * u), c + (new Vector2(12, -10) * u), c + (new Vector2(46, -22) * u), tint);
                return true;
            case "settings":
                for (var t = 0; t < 8; t++)
                {
                    var a = t * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Eight teeth, 45 degrees apart, start at 20 units, inside the ring's band of
                    // 14 to 34. The ring is drawn over their roots and the hole in the middle
                    // stays open.
                    Raylib.DrawLineEx(c + (d * 20 * u), c + (d * 44 * u), 14 * u, tint);
                }

                Ring(c, 14 * u, 34 * u, 0, 360, tint);
                return true;
            case "close":
                Raylib.DrawLineEx(c + (new Vector2(-30, -30) * u), c + (new Vector2(30, 30) * u), 14 * u, tint);
                Raylib.DrawLineEx(c + (new Vector2(30, -30) * u), c + (new Vector2(-30, 30) * u), 14 * u, tint);
                return true;
            case "check":
                Raylib.DrawLineEx(c + (new Vector2(-34, 2) * u), c + (new Vector2(-8, 28) * u), 14 * u, tint);
                // The strokes run 4 units past each other at the bottom, since DrawLineEx cuts its
                // ends square and strokes that merely touched would leave a notch.
                Raylib.DrawLineEx(c + (new Vector2(-12, 28) * u), c + (new Vector2(36, -28) * u), 14 * u, tint);
                return true;
            case "sound":
            case "sound-off":
                Raylib.DrawRectangleRec(Box(c, -40, -14, 20, 28, u), tint);
                // Two triangles share a diagonal to make the cone, widening from 28 units at the
                // back to 72 at the front. Both sound icons share this speaker; only what stands
                // to its right differs.
                Raylib.DrawTriangle(c + (new Vector2(-24, -14) * u), c + (new Vector2(-24, 14) * u), c + (new Vector2(4, 36) * u), tint);
                Raylib.DrawTriangle(c + (new Vector2(-24, -14) * u), c + (new Vector2(4, 36) * u), c + (new Vector2(4, -36) * u), tint);
                if (canonical == "sound-off")
                {
                    Raylib.DrawLineEx(c + (new Vector2(14, -18) * u), c + (new Vector2(44, 18) * u), 10 * u, tint);
                    Raylib.DrawLineEx(c + (new Vector2(44, -18) * u), c + (new Vector2(14, 18) * u), 10 * u, tint);
                }
                else
                {
                    // Both waves are arcs around the same point, spanning 50 degrees either side
                    // of straight right.
                    Ring(c + (new Vector2(2, 0) * u), 18 * u, 26 * u, -50, 50, tint);
                    Ring(c + (new Vector2(2, 0) * u), 34 * u, 42 * u, -50, 50, tint);
                }

                return true;
            case "arrow-left":
            case "arrow-right":
            {
                // Flips every X offset, so one set of numbers serves both arrows.
                var dir = canonical == "arrow-left" ? -1f : 1f;
                var tip = c + (new Vector2(40 * dir, 0) * u);
                var back1 = c + (new Vector2(-30 * dir, -36) * u);
                var back2 = c + (new Vector2(-30 * dir, 36) * u);
                if (dir > 0)
                {
                    // Mirroring reverses the winding, so the left arrow swaps its last two corners
                    // to stay counter-clockwise.
                    Raylib.DrawTriangle(back1, back2, tip, tint);
                }
                else
                {
                    Raylib.DrawTriangle(back1, tip, back2, tint);
                }

                return true;
            }

            // Reached only by a name that is listed but has no case. IsKnown would still report
            // such a name as known.
            default:
                return false;
        }
    }

    /// <summary>
    /// Takes pixels and degrees. Segments are counted from the outer radius, since the outer edge
    /// is the longer one and shows its corners first.
    /// </summary>
    private static void Ring(Vector2 c, float inner, float outer, float start, float end, RlColor color) =>
        Raylib.DrawRing(c, inner, outer, start, end, UiShapes.SweepSegments(outer, start, end), color);

    /// <summary>A rectangle given in icon units around the centre.</summary>
    private static Rectangle Box(Vector2 c, float x, float y, float w, float h, float u) => new(c.X + (x * u), c.Y + (y * u), w * u, h * u);

    /// <summary>
    /// Multiplies channel by channel. Bytes widen to int, so 196 × 128 does not overflow, and
    /// dividing by 255 truncates it to 98. White leaves a colour as it is, and no channel can come
    /// out brighter than either input.
    /// </summary>
    private static RlColor Mul(RlColor a, RlColor b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Fills a star as a fan around its centre, alternating outer and inner radius. The first tip
    /// points straight up.
    /// </summary>
    private static void Star(Vector2 c, float outer, float inner, int points, RlColor color)
    {
        // Two outline points per tip, capped at 62 because the centre and the repeated closing
        // point take the other two places. Five tips give n = 10 and 12 points in the fan. The cap
        // is even, so tips and notches still alternate at the seam.
        var n = Math.Min(points * 2, Scratch.Length - 2);
        Scratch[0] = c;
        for (var i = 0; i <= n; i++)
        {
            // Clockwise on screen (Y down), which is the winding raylib's triangle fan draws.
            var a = (-MathF.PI / 2f) - (i * MathF.Tau / n);
            // The loop runs to n inclusive, so the last point lands on the first again and closes
            // the outline. With five tips, point 0 is a tip at -90 degrees and point 1 a notch at
            // -126, up and to the left.
            var r = i % 2 == 0 ? outer : inner;
            Scratch[i + 1] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        Raylib.DrawTriangleFan(Scratch, n + 2, color);
    }
}
