using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.House;

/// <summary>The living room, set up as a little classroom: the board on the north wall, the granny's desk, the pupils' desks.</summary>
public static class Classroom
{
    /// <summary>
    /// Seats are floor points under the pupils' chairs, west to east. PropSpots carry the height of
    /// the surface they lie on, 0 for the floor. GrannySetup flattens BoardFace to floor level so
    /// that she turns without tilting.
    /// </summary>
    public sealed record Result(Vector3 BoardSpot, Vector3 BoardFace, IReadOnlyList<Vector3> Seats, IReadOnlyList<Vector3> PropSpots);

    public static Result Build(SceneKit kit, Transform house)
    {
        var t = house;
        var boardX = -5f;
        var wallZ = HouseLayout.MinZ + 0.1f;
        kit.Solid("Board", new Vector3(boardX, 1.55f, wallZ + 0.04f), new Vector3(3.6f, 1.3f, 0.06f), Palette.Board, t, "noise");
        kit.Decor("Board Frame Top", PrimitiveShape.Box, new Vector3(boardX, 2.24f, wallZ + 0.06f), new Vector3(3.76f, 0.08f, 0.1f), Palette.WoodLight, t, Surfaces.Wood);
        kit.Decor("Board Frame Bottom", PrimitiveShape.Box, new Vector3(boardX, 0.86f, wallZ + 0.1f), new Vector3(3.76f, 0.08f, 0.18f), Palette.WoodLight, t, Surfaces.Wood);
        kit.Decor("Board Words", PrimitiveShape.Box, new Vector3(boardX - 0.6f, 1.75f, wallZ + 0.075f), new Vector3(1.6f, 0.05f, 0.01f), Palette.Chalk, t);
        kit.Decor("Board Words 2", PrimitiveShape.Box, new Vector3(boardX - 0.3f, 1.5f, wallZ + 0.075f), new Vector3(2.1f, 0.05f, 0.01f), Palette.Chalk, t);
        kit.Decor("Board Sum", PrimitiveShape.Box, new Vector3(boardX + 1f, 1.25f, wallZ + 0.075f), new Vector3(0.8f, 0.05f, 0.01f), Palette.Chalk, t);

        // The granny's desk stands a little off the board so she can walk between them.
        Furniture.Table(kit, t, "Teacher Desk", new Vector3(boardX + 2.6f, 0f, -6.4f), new Vector3(1.8f, 0.8f, 0.9f), Palette.WoodLight, Palette.Wood);
        // A lamp, not an apple: a red apple on the desk passed for the Apple prop, out of the cat's reach.
        kit.Decor("Teacher Lamp Foot", PrimitiveShape.Cylinder, new Vector3(boardX + 2f, 0.81f, -6.6f), new Vector3(0.18f, 0.02f, 0.18f), Palette.Metal, t, Surfaces.Metal);
        kit.Decor("Teacher Lamp Stem", PrimitiveShape.Cylinder, new Vector3(boardX + 2f, 0.98f, -6.6f), new Vector3(0.03f, 0.34f, 0.03f), Palette.Metal, t, Surfaces.Metal);
        kit.Decor("Teacher Lamp Shade", PrimitiveShape.Cone, new Vector3(boardX + 2f, 1.18f, -6.6f), new Vector3(0.26f, 0.18f, 0.26f), Palette.Green, t);
        Furniture.Chair(kit, t, "Teacher Chair", new Vector3(boardX + 2.6f, 0f, -7.3f), Palette.Red, backToward: -1f);

        var seats = new List<Vector3>();
        var spots = new List<Vector3>();
        Color[] chairColors = [Palette.Blue, Palette.Yellow, Palette.Green];
        var i = 0;
        foreach (var x in new[] { -8.5f, -5f, -1.5f })
        {
            Furniture.Table(kit, t, $"Pupil Desk {i}", new Vector3(x, 0f, -3.4f), new Vector3(1.1f, 0.62f, 0.62f), Palette.WoodLight, Palette.Metal, Surfaces.Metal);
            Furniture.Chair(kit, t, $"Pupil Chair {i}", new Vector3(x, 0f, -2.6f), chairColors[i]);
            seats.Add(new Vector3(x, 0f, -2.6f));
            i++;
        }

        Furniture.Shelf(kit, t, "Book Shelf", new Vector3(-11.55f, 0f, -6.5f), new Vector3(0.5f, 1.8f, 2.2f), 4, Palette.Wood, alongX: false);
        for (var level = 0; level < 3; level++)
        {
            Furniture.Books(kit, t, $"Books {level}", new Vector3(-11.55f, 0.08f + (level * 0.43f), -7.4f), 12, alongX: false);
        }

        // Props rest where a cat sees them from the floor: the teacher's chair (she stands to teach),
        // the floor between the pupils' desks, the shelf's low board beside its books.
        spots.Add(new Vector3(boardX + 2.6f, 0.47f, -7.3f));
        spots.Add(new Vector3(-6.75f, 0f, -3.4f));
        spots.Add(new Vector3(-3.25f, 0f, -3.4f));
        spots.Add(new Vector3(-11.55f, 0.49f, -5.8f));
        kit.Decor("Globe Stand", PrimitiveShape.Cylinder, new Vector3(-11.2f, 0.35f, -2f), new Vector3(0.08f, 0.7f, 0.08f), Palette.WoodDark, t, Surfaces.Wood);
        kit.Decor("Globe", PrimitiveShape.Sphere, new Vector3(-11.2f, 0.85f, -2f), new Vector3(0.45f), Palette.Teal, t);
        Furniture.Rug(kit, t, "Classroom Rug", new Vector3(-5f, 0f, -2.8f), new Vector2(9f, 3.2f), Palette.Pink, "stripes");
        Furniture.Plant(kit, t, "Classroom Plant", new Vector3(1.3f, 0f, -8.4f));
        spots.Add(new Vector3(-10f, 0f, -4.5f));
        spots.Add(new Vector3(0.5f, 0f, -4.5f));

        var boardSpot = new Vector3(boardX, 0f, -7.8f);
        return new Result(boardSpot, new Vector3(boardX, 1.4f, wallZ), seats, spots);
    }
}
