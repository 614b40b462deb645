using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>A paper note standing up, facing +Z, with a number written on it in bold segment digits.</summary>
public static class CodeNote
{
    private const float DigitWidth = 0.06f;
    private const float DigitHeight = 0.11f;
    private const float Stroke = 0.014f;

    /// <summary>The segments lit for each digit, as bits: top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    private static ReadOnlySpan<int> Segments => [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <param name="bottom">Where the note's lower edge stands, local to <paramref name="parent"/>.</param>
    public static void Build(SceneKit kit, Transform parent, Vector3 bottom, int number)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = (digits.Length * (DigitWidth + 0.03f)) + 0.06f;
        var height = DigitHeight + 0.07f;
        var note = kit.Group("Safe Code Note", bottom, parent).Transform;
        // Leant back a little against the wall behind it.
        note.LocalRotation = MathX.Euler(-12f, 0f, 0f);
        kit.Decor("Safe Code Paper", PrimitiveShape.Box, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 0.006f), Color.FromBytes(250, 236, 150), note);
        var ink = Color.FromBytes(30, 40, 90);
        for (var d = 0; d < digits.Length; d++)
        {
            var centre = new Vector3(((d + 0.5f) * (DigitWidth + 0.03f)) - ((digits.Length * (DigitWidth + 0.03f)) / 2f), height / 2f, 0.005f);
            var lit = Segments[digits[d] - '0'];
            for (var s = 0; s < 7; s++)
            {
                if ((lit & (1 << s)) != 0)
                {
                    var (at, size) = Segment(s);
                    kit.Decor($"Safe Code {d} {s}", PrimitiveShape.Box, centre + at, size, ink, note);
                }
            }
        }
    }

    private static (Vector3 At, Vector3 Size) Segment(int s)
    {
        const float w = DigitWidth / 2f;
        const float h = DigitHeight / 2f;
        var across = new Vector3(DigitWidth, Stroke, 0.004f);
        var down = new Vector3(Stroke, h + (Stroke / 2f), 0.004f);
        return s switch
        {
            0 => (new Vector3(0f, h, 0f), across),
            1 => (new Vector3(w, h / 2f, 0f), down),
            2 => (new Vector3(w, -h / 2f, 0f), down),
            3 => (new Vector3(0f, -h, 0f), across),
            4 => (new Vector3(-w, -h / 2f, 0f), down),
            5 => (new Vector3(-w, h / 2f, 0f), down),
            _ => (Vector3.Zero, across),
        };
    }
}
