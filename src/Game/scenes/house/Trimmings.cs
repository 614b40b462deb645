using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>
/// The small things that make a room look lived in, hung on walls or laid on furniture, none with a
/// collider: a cat's aim and a thrown prop pass through them, and no bot or path can take one for
/// a prop or an obstacle. Each is placed by a point on a wall's face and the way into the room.
/// </summary>
public static class Trimmings
{
    /// <summary>The kinds of picture a frame can hold, each made of a few flat boxes.</summary>
    public enum Art
    {
        Landscape,
        Sunset,
        Abstract,
        Stripes,
        Portrait,
        Drawing,
    }

    /// <summary>A framed picture centred on <paramref name="wall"/>, <paramref name="into"/> the room (a unit axis along X or Z).</summary>
    public static void Picture(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, Vector2 size, Art art, Color frame)
    {
        var face = new Face(wall, into);
        kit.Decor(name + " Frame", PrimitiveShape.Box, face.At(0f, 0f, 0.015f), face.Size(size.X, size.Y, 0.03f), frame, t);
        var w = size.X - 0.1f;
        var h = size.Y - 0.1f;
        switch (art)
        {
            case Art.Landscape:
            case Art.Sunset:
                var sky = art == Art.Landscape ? Palette.WallSky : Color.FromBytes(250, 190, 140);
                kit.Decor(name + " Sky", PrimitiveShape.Box, face.At(0f, h * 0.15f, 0.032f), face.Size(w, h * 0.7f, 0.005f), sky, t);
                kit.Decor(name + " Hills", PrimitiveShape.Box, face.At(0f, -h * 0.35f, 0.032f), face.Size(w, h * 0.3f, 0.005f), art == Art.Landscape ? Palette.Green : Palette.Purple, t);
                kit.Decor(name + " Sun", PrimitiveShape.Box, face.At(w * 0.25f, h * 0.22f, 0.036f), face.Size(h * 0.2f, h * 0.2f, 0.004f), art == Art.Landscape ? Palette.Yellow : Palette.Red, t);
                break;
            case Art.Abstract:
                kit.Decor(name + " Canvas", PrimitiveShape.Box, face.At(0f, 0f, 0.032f), face.Size(w, h, 0.005f), Palette.Cream, t, "noise");
                kit.Decor(name + " Block", PrimitiveShape.Box, face.At(-w * 0.15f, h * 0.1f, 0.036f), face.Size(w * 0.4f, h * 0.5f, 0.004f), Palette.Blue, t);
                kit.Decor(name + " Block 2", PrimitiveShape.Box, face.At(w * 0.2f, -h * 0.15f, 0.04f), face.Size(w * 0.35f, h * 0.35f, 0.004f), Palette.Orange, t);
                break;
            case Art.Stripes:
                kit.Decor(name + " Canvas", PrimitiveShape.Box, face.At(0f, 0f, 0.032f), face.Size(w, h, 0.005f), Palette.Teal, t, "stripes");
                break;
            case Art.Portrait:
                kit.Decor(name + " Canvas", PrimitiveShape.Box, face.At(0f, 0f, 0.032f), face.Size(w, h, 0.005f), Color.FromBytes(120, 100, 90), t);
                kit.Decor(name + " Face", PrimitiveShape.Box, face.At(0f, h * 0.12f, 0.036f), face.Size(w * 0.36f, h * 0.36f, 0.004f), Color.FromBytes(240, 200, 170), t);
                kit.Decor(name + " Coat", PrimitiveShape.Box, face.At(0f, -h * 0.32f, 0.036f), face.Size(w * 0.7f, h * 0.34f, 0.004f), Palette.Blue, t);
                break;
            case Art.Drawing:
                kit.Decor(name + " Paper", PrimitiveShape.Box, face.At(0f, 0f, 0.032f), face.Size(w, h, 0.005f), Color.White, t);
                kit.Decor(name + " House", PrimitiveShape.Box, face.At(-w * 0.1f, -h * 0.15f, 0.036f), face.Size(w * 0.4f, h * 0.35f, 0.004f), Palette.Red, t);
                kit.Decor(name + " Grass", PrimitiveShape.Box, face.At(0f, -h * 0.42f, 0.036f), face.Size(w, h * 0.12f, 0.004f), Palette.Green, t);
                kit.Decor(name + " Sun", PrimitiveShape.Box, face.At(w * 0.3f, h * 0.3f, 0.036f), face.Size(w * 0.2f, w * 0.2f, 0.004f), Palette.Yellow, t);
                break;
        }
    }

    /// <summary>A round wall clock, its hands at ten past ten.</summary>
    public static void Clock(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, float diameter, Color rim)
    {
        var face = new Face(wall, into);
        var tilt = face.FacesZ ? MathX.Euler(90f, 0f, 0f) : MathX.Euler(0f, 0f, 90f);
        kit.Decor(name + " Rim", PrimitiveShape.Cylinder, face.At(0f, 0f, 0.03f), new Vector3(diameter, 0.06f, diameter), rim, t).Transform.Rotation = tilt;
        kit.Decor(name + " Face", PrimitiveShape.Cylinder, face.At(0f, 0f, 0.062f), new Vector3(diameter * 0.86f, 0.006f, diameter * 0.86f), Palette.Cream, t).Transform.Rotation = tilt;
        var hand = Color.FromBytes(40, 40, 46);
        kit.Decor(name + " Hour Hand", PrimitiveShape.Box, face.At(-diameter * 0.1f, diameter * 0.06f, 0.07f), face.Size(diameter * 0.22f, 0.02f, 0.005f), hand, t);
        kit.Decor(name + " Minute Hand", PrimitiveShape.Box, face.At(diameter * 0.12f, diameter * 0.08f, 0.072f), face.Size(diameter * 0.26f, 0.016f, 0.005f), hand, t);
    }

    /// <summary>A curtain hanging either side of a window <paramref name="width"/> wide, drawn back off the glass.</summary>
    public static void Curtains(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, float width, Color cloth)
    {
        var face = new Face(wall, into);
        var side = (width / 2f) + 0.2f;
        kit.Decor(name + " Rail", PrimitiveShape.Box, face.At(0f, 1.4f, 0.06f), face.Size(width + 0.8f, 0.04f, 0.04f), Palette.WoodDark, t);
        kit.Decor(name + " Left", PrimitiveShape.Box, face.At(-side, 0.65f, 0.07f), face.Size(0.34f, 1.5f, 0.06f), cloth, t, "stripes");
        kit.Decor(name + " Right", PrimitiveShape.Box, face.At(side, 0.65f, 0.07f), face.Size(0.34f, 1.5f, 0.06f), cloth, t, "stripes");
    }

    /// <summary>A plank on brackets with a row of books and, at its end, a little pot.</summary>
    public static void WallShelf(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, float length, int books)
    {
        var face = new Face(wall, into);
        kit.Decor(name + " Plank", PrimitiveShape.Box, face.At(0f, 0f, 0.12f), face.Size(length, 0.04f, 0.24f), Palette.WoodLight, t);
        foreach (var s in new[] { -0.35f, 0.35f })
        {
            kit.Decor(name + " Bracket", PrimitiveShape.Box, face.At(s * length, -0.08f, 0.08f), face.Size(0.03f, 0.14f, 0.16f), Palette.Metal, t);
        }

        Color[] colors = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal];
        var start = -(length / 2f) + 0.08f;
        for (var i = 0; i < books; i++)
        {
            var h = 0.2f + (0.04f * (i % 3));
            kit.Decor($"{name} Book {i}", PrimitiveShape.Box, face.At(start + (i * 0.075f), 0.02f + (h / 2f), 0.12f), face.Size(0.06f, h, 0.17f), colors[(i * 3) % colors.Length], t);
        }

        var pot = face.At((length / 2f) - 0.15f, 0.1f, 0.12f);
        kit.Decor(name + " Pot", PrimitiveShape.Box, pot, new Vector3(0.12f, 0.12f, 0.12f), Palette.Pot, t);
        kit.Decor(name + " Sprig", PrimitiveShape.Sphere, pot + new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.16f, 0.2f), Palette.Leaf, t);
    }

    /// <summary>A cork board with notes and drawings pinned to it.</summary>
    public static void PinBoard(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, Vector2 size)
    {
        var face = new Face(wall, into);
        kit.Decor(name, PrimitiveShape.Box, face.At(0f, 0f, 0.015f), face.Size(size.X, size.Y, 0.03f), Color.FromBytes(196, 150, 100), t, "noise");
        Color[] notes = [Palette.Yellow, Palette.Pink, Color.White, Palette.WallSky, Palette.Green];
        var i = 0;
        for (var x = -size.X / 2f + 0.2f; x < (size.X / 2f) - 0.15f; x += 0.3f)
        {
            var y = (i % 2 == 0 ? 0.12f : -0.14f) * size.Y;
            kit.Decor($"{name} Note {i}", PrimitiveShape.Box, face.At(x, y, 0.033f), face.Size(0.2f, 0.24f, 0.004f), notes[i % notes.Length], t);
            kit.Decor($"{name} Pin {i}", PrimitiveShape.Box, face.At(x, y + 0.1f, 0.037f), face.Size(0.025f, 0.025f, 0.008f), Palette.Red, t);
            i++;
        }
    }

    /// <summary>A sheet of paper lying on a surface at <paramref name="top"/>, turned a little.</summary>
    public static void Paper(SceneKit kit, Transform t, string name, Vector3 top, float yaw, Color color) =>
        kit.Decor(name, PrimitiveShape.Box, top + new Vector3(0f, 0.003f, 0f), new Vector3(0.21f, 0.004f, 0.29f), color, t).Transform.Rotation = MathX.Euler(0f, yaw, 0f);

    /// <summary>Where a wall-hung thing goes: along the wall, up, and out from its face.</summary>
    private readonly record struct Face(Vector3 Wall, Vector3 Into)
    {
        public bool FacesZ => MathF.Abs(Into.Z) > 0.5f;

        /// <summary>The point <paramref name="along"/> the wall (to the right seen from the room), <paramref name="up"/>, and <paramref name="out"/> from its face.</summary>
        public Vector3 At(float along, float up, float @out)
        {
            var right = new Vector3(Into.Z, 0f, -Into.X);
            return Wall + (right * along) + new Vector3(0f, up, 0f) + (Into * @out);
        }

        /// <summary>A box's size from its width along the wall, its height, and its depth out of it.</summary>
        public Vector3 Size(float width, float height, float depth) => FacesZ ? new Vector3(width, height, depth) : new Vector3(depth, height, width);
    }
}
