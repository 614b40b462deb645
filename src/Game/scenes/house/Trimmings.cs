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
                Flat(kit, t, name + " Sky", face, 0f, h * 0.15f, 0.0345f, w, h * 0.7f, sky);
                Flat(kit, t, name + " Hills", face, 0f, -h * 0.35f, 0.0345f, w, h * 0.3f, art == Art.Landscape ? Palette.Green : Palette.Purple);
                Flat(kit, t, name + " Sun", face, w * 0.25f, h * 0.22f, 0.038f, h * 0.2f, h * 0.2f, art == Art.Landscape ? Palette.Yellow : Palette.Red);
                break;
            case Art.Abstract:
                Flat(kit, t, name + " Canvas", face, 0f, 0f, 0.0345f, w, h, Palette.Cream);
                Flat(kit, t, name + " Block", face, -w * 0.15f, h * 0.1f, 0.038f, w * 0.4f, h * 0.5f, Palette.Blue);
                Flat(kit, t, name + " Block 2", face, w * 0.2f, -h * 0.15f, 0.042f, w * 0.35f, h * 0.35f, Palette.Orange);
                break;
            case Art.Stripes:
                Flat(kit, t, name + " Canvas", face, 0f, 0f, 0.0345f, w, h, Palette.Teal, "stripes");
                break;
            case Art.Portrait:
                Flat(kit, t, name + " Canvas", face, 0f, 0f, 0.0345f, w, h, Color.FromBytes(120, 100, 90));
                Flat(kit, t, name + " Face", face, 0f, h * 0.12f, 0.038f, w * 0.36f, h * 0.36f, Color.FromBytes(240, 200, 170));
                Flat(kit, t, name + " Coat", face, 0f, -h * 0.32f, 0.038f, w * 0.7f, h * 0.34f, Palette.Blue);
                break;
            case Art.Drawing:
                Flat(kit, t, name + " Paper", face, 0f, 0f, 0.0345f, w, h, Color.White);
                Flat(kit, t, name + " House", face, -w * 0.1f, -h * 0.15f, 0.038f, w * 0.4f, h * 0.35f, Palette.Red);
                Flat(kit, t, name + " Grass", face, 0f, -h * 0.42f, 0.038f, w, h * 0.12f, Palette.Green);
                Flat(kit, t, name + " Sun", face, w * 0.3f, h * 0.3f, 0.038f, w * 0.2f, w * 0.2f, Palette.Yellow);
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
        Flat(kit, t, name + " Hour Hand", face, -diameter * 0.1f, diameter * 0.06f, 0.0725f, diameter * 0.22f, 0.02f, hand);
        Flat(kit, t, name + " Minute Hand", face, diameter * 0.12f, diameter * 0.08f, 0.0745f, diameter * 0.26f, 0.016f, hand);
    }

    /// <summary>A curtain hanging either side of a window <paramref name="width"/> wide, drawn back off the glass.</summary>
    /// <remarks>
    /// Plain cloth unless <paramref name="pattern"/> names a texture: each texture is a draw call
    /// of its own in every quarter of a level it shows in, so a room takes one it already has.
    /// </remarks>
    public static void Curtains(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, float width, Color cloth, string? pattern = null)
    {
        var face = new Face(wall, into);
        var side = (width / 2f) + 0.2f;
        kit.Decor(name + " Rail", PrimitiveShape.Box, face.At(0f, 1.4f, 0.06f), face.Size(width + 0.8f, 0.04f, 0.04f), Palette.WoodDark, t);
        kit.Decor(name + " Left", PrimitiveShape.Box, face.At(-side, 0.65f, 0.07f), face.Size(0.34f, 1.5f, 0.06f), cloth, t, pattern);
        kit.Decor(name + " Right", PrimitiveShape.Box, face.At(side, 0.65f, 0.07f), face.Size(0.34f, 1.5f, 0.06f), cloth, t, pattern);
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
        kit.Decor(name + " Sprig", PrimitiveShape.Cone, pot + new Vector3(0f, 0.16f, 0f), new Vector3(0.16f, 0.22f, 0.16f), Palette.Leaf, t);
    }

    /// <summary>A cork board with notes and drawings pinned to it.</summary>
    public static void PinBoard(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, Vector2 size)
    {
        var face = new Face(wall, into);
        kit.Decor(name, PrimitiveShape.Box, face.At(0f, 0f, 0.015f), face.Size(size.X, size.Y, 0.03f), Color.FromBytes(196, 150, 100), t);
        Color[] notes = [Palette.Yellow, Palette.Pink, Color.White, Palette.WallSky, Palette.Green];
        var i = 0;
        for (var x = -size.X / 2f + 0.2f; x < (size.X / 2f) - 0.15f; x += 0.3f)
        {
            var y = (i % 2 == 0 ? 0.12f : -0.14f) * size.Y;
            Flat(kit, t, $"{name} Note {i}", face, x, y, 0.035f, 0.2f, 0.24f, notes[i % notes.Length]);
            Flat(kit, t, $"{name} Pin {i}", face, x, y + 0.1f, 0.041f, 0.025f, 0.025f, Palette.Red);
            i++;
        }
    }

    /// <summary>A sheet of paper lying on a surface at <paramref name="top"/>, turned a little.</summary>
    public static void Paper(SceneKit kit, Transform t, string name, Vector3 top, float yaw, Color color) => Lying(kit, t, name, top, new Vector2(0.21f, 0.29f), yaw, color);

    /// <summary>Something flat lying on a surface at <paramref name="top"/> (a sheet, a mat, a magazine): one quad facing up.</summary>
    public static void Lying(SceneKit kit, Transform t, string name, Vector3 top, Vector2 size, float yaw, Color color) =>
        kit.Decor(name, PrimitiveShape.Plane, top + new Vector3(0f, 0.002f, 0f), new Vector3(size.X, 1f, size.Y), color, t).Transform.Rotation = MathX.Euler(0f, yaw, 0f);

    /// <summary>A flat thing stuck on a wall (a letter, a flag), centred on <paramref name="wall"/> and turned <paramref name="spin"/> degrees on it.</summary>
    public static void Sticker(SceneKit kit, Transform t, string name, Vector3 wall, Vector3 into, Vector2 size, Color color, float spin = 0f)
    {
        var face = new Face(wall, into);
        var go = kit.Decor(name, PrimitiveShape.Plane, face.At(0f, 0f, 0.004f), face.FacesZ ? new Vector3(size.X, 1f, size.Y) : new Vector3(size.Y, 1f, size.X), color, t);
        go.Transform.Rotation = Quaternion.Concatenate(face.Upright, Quaternion.CreateFromAxisAngle(into, spin * MathF.PI / 180f));
    }

    /// <summary>
    /// A flat piece on a wall (a canvas, a note, a clock's hand): a single quad facing into the
    /// room, a sixth of a box's corners, since nothing ever sees its edges or its back.
    /// </summary>
    private static void Flat(SceneKit kit, Transform t, string name, Face face, float along, float up, float @out, float width, float height, Color color, string? texture = null)
    {
        var go = kit.Decor(name, PrimitiveShape.Plane, face.At(along, up, @out), face.FacesZ ? new Vector3(width, 1f, height) : new Vector3(height, 1f, width), color, t, texture);
        go.Transform.Rotation = face.Upright;
    }

    /// <summary>Where a wall-hung thing goes: along the wall, up, and out from its face.</summary>
    private readonly record struct Face(Vector3 Wall, Vector3 Into)
    {
        public bool FacesZ => MathF.Abs(Into.Z) > 0.5f;

        /// <summary>The turn that stands a plane (facing up) on the wall, facing into the room.</summary>
        public Quaternion Upright => FacesZ ? MathX.Euler(Into.Z > 0f ? 90f : -90f, 0f, 0f) : MathX.Euler(0f, 0f, Into.X > 0f ? -90f : 90f);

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
