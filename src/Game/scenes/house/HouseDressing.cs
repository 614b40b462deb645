/*
 * Hangs the collider-free trimmings on walls that are already planned elsewhere. HouseBuilder
 * calls Build after the rooms, and Build makes one group under the house, sets the outside view
 * around it and then runs one method per room; these do not depend on each other's order. Each
 * room method works out the faces of its walls and gives every hung item a point on a face and the
 * direction it looks, into the room. The positions are plain numbers that must agree with the
 * walls and openings in HouseBuilder.Shell and with the furniture, and nothing checks that they
 * do.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;
using Art = Tumblewick.Game.Scenes.House.Trimmings.Art;

namespace Tumblewick.Game.Scenes.House;

/// <summary>
/// What makes the house a home rather than a set of boxes: pictures and clocks on the walls,
/// curtains, shelves, a door mat, bunting in the playroom, and the street and garden outside the
/// windows. Nothing here has a collider, so it changes nothing a cat, a prop or a path meets.
/// </summary>
public static class HouseDressing
{
    /// <summary>
    /// These are the directions an item faces, not the wall it hangs on: something on the north
    /// wall looks into the room and so takes South.
    /// </summary>
    private static readonly Vector3 North = new(0f, 0f, -1f);
    private static readonly Vector3 South = new(0f, 0f, 1f);
    private static readonly Vector3 West = new(-1f, 0f, 0f);
    private static readonly Vector3 East = new(1f, 0f, 0f);

    /// <summary>The sill of the house's windows, where their curtains are hung from.</summary>
    private const float Sill = 0.85f;

    /// <summary>
    /// The group sits at zero, so positions below are still house coordinates. The ring's lower
    /// height, -0.3, equals the underside of the lawn, which leaves no gap under the view.
    /// </summary>
    public static void Build(SceneKit kit, Transform house)
    {
        var t = kit.Group("Dressing", Vector3.Zero, house).Transform;
        // A street before the house and a garden behind it, far enough out that the lawn shows between.
        OutsideView.Ring(kit, t, new Vector3(-20f, -0.3f, -17f), new Vector3(20f, 9.7f, 17f), "view-street", "view-garden", "view-street", "view-garden");
        Classroom(kit, t);
        Kitchen(kit, t);
        Hall(kit, t);
        Bedroom(kit, t);
        Playroom(kit, t);
    }

    private static void Classroom(SceneKit kit, Transform t)
    {
        // Walls are centred on their line and 0.2 thick, so the inner face lies 0.1 inside it,
        // here at z -8.9. The same 0.1 is behind the other wall faces in this class.
        var northFace = HouseLayout.MinZ + 0.1f;
        // These match the centres of the classroom's north windows in HouseBuilder.Shell, and the
        // 1.6 below is the default width of Opening.Window. Moving or resizing a window means
        // changing both places.
        foreach (var x in new[] { -10f, 0f })
        {
            Trimmings.Curtains(kit, t, "Classroom Curtains", new Vector3(x, Sill, northFace), South, 1.6f, Palette.Yellow, "stripes");
        }

        // Letters above the board, one square each, in turning colours.
        Color[] letters = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange];
        for (var i = 0; i < 12; i++)
        {
            // Twelve squares on a 0.4 step run from x -7.2 to -2.8, so the row is centred on the
            // board at -5. At 0.3 tall around 2.55 they start at 2.4, above the frame's top edge
            // at 2.28.
            Trimmings.Sticker(kit, t, $"Alphabet {i}", new Vector3(-7.2f + (i * 0.4f), 2.55f, northFace), South, new Vector2(0.3f, 0.3f), letters[i % letters.Length]);
        }

        // The pupils' drawings along the wall behind their desks, and a clock over the door.
        var southFace = -0.1f;
        // The drawings are 0.8 apart and 0.5 wide, at uneven heights. The last ends at x -7.15,
        // well short of the door, whose gap runs from -4.9 to -3.1.
        foreach (var (x, y) in new[] { (-10.6f, 1.5f), (-9.8f, 1.65f), (-9f, 1.45f), (-8.2f, 1.6f), (-7.4f, 1.5f) })
        {
            Trimmings.Picture(kit, t, "Pupil Drawing", new Vector3(x, y, southFace), North, new Vector2(0.5f, 0.4f), Art.Drawing, Palette.WoodLight);
        }

        // The door is 2.2 high and centred on x -4, so a 0.42 clock centred at 2.6 clears its top
        // by 0.19.
        Trimmings.Clock(kit, t, "Classroom Clock", new Vector3(-4f, 2.6f, southFace), North, 0.42f, Palette.Red);
        Trimmings.PinBoard(kit, t, "Classroom Pin Board", new Vector3(-0.6f, 1.55f, southFace), North, new Vector2(1.4f, 0.9f));
        Trimmings.Picture(kit, t, "World Poster", new Vector3(HouseLayout.MinX + 0.1f, 1.95f, -2f), East, new Vector2(1.2f, 0.8f), Art.Landscape, Palette.WoodDark);
        // The wall to the kitchen stands at x 2, so 1.9 is its classroom face and 2.1 its kitchen
        // face. Its door takes z -3.8 to -2.2, which the picture and the shelf below leave free.
        Trimmings.Picture(kit, t, "Classroom Picture", new Vector3(1.9f, 1.6f, -6f), West, new Vector2(1f, 0.7f), Art.Abstract, Palette.WoodDark);
        Trimmings.WallShelf(kit, t, "Classroom Wall Shelf", new Vector3(1.9f, 1.55f, -1f), West, 1.1f, 9);
        Trimmings.Paper(kit, t, "Lesson Notes", new Vector3(-3.4f, 0.8f, -6.3f), 12f, Color.White);
        // The height is that of the teacher's desk, 0.8, whose top face lies exactly there;
        // lowering or raising the desk in Classroom would leave the sheet behind.
        Trimmings.Paper(kit, t, "Register", new Vector3(-3f, 0.8f, -6.5f), -8f, Palette.Cream);
    }

    private static void Kitchen(SceneKit kit, Transform t)
    {
        var northFace = HouseLayout.MinZ + 0.1f;
        foreach (var x in new[] { 5f, 9.5f })
        {
            Trimmings.Curtains(kit, t, "Kitchen Curtains", new Vector3(x, Sill, northFace), South, 1.6f, Palette.Red);
        }

        // The shelf spans x 6.6 to 7.8, between the windows that end at 5.8 and begin at 8.7.
        Trimmings.WallShelf(kit, t, "Cookbook Shelf", new Vector3(7.2f, 1.65f, northFace), South, 1.2f, 8);
        Trimmings.Clock(kit, t, "Kitchen Clock", new Vector3(2.1f, 2.3f, -6f), East, 0.38f, Palette.Teal);
        Trimmings.Picture(kit, t, "Kitchen Picture", new Vector3(2.1f, 1.6f, -1.2f), East, new Vector2(0.8f, 0.6f), Art.Sunset, Palette.WoodLight);
        Trimmings.PinBoard(kit, t, "Kitchen Pin Board", new Vector3(4f, 1.5f, -0.1f), North, new Vector2(1.2f, 0.8f));
        Trimmings.Picture(kit, t, "Kitchen Portrait", new Vector3(10f, 1.6f, -0.1f), North, new Vector2(0.7f, 0.9f), Art.Portrait, Palette.WoodDark);
        Trimmings.Paper(kit, t, "Newspaper", new Vector3(6f, 0.76f, -5.35f), 20f, Color.FromBytes(226, 226, 220));
    }

    private static void Hall(SceneKit kit, Transform t)
    {
        var northFace = 0.1f;
        var southFace = 2.9f;
        // Pictures in the hall must miss the door gaps: x -4.9 to -3.1 and 6.2 to 7.8 on the north
        // side, -6.8 to -5.2 and 5.2 to 6.8 on the south.
        Trimmings.Picture(kit, t, "Hall Portrait", new Vector3(-9f, 1.6f, northFace), South, new Vector2(0.6f, 0.8f), Art.Portrait, Palette.Yellow);
        Trimmings.Picture(kit, t, "Hall Landscape", new Vector3(-1f, 1.6f, northFace), South, new Vector2(1.2f, 0.8f), Art.Landscape, Palette.WoodDark);
        Trimmings.Picture(kit, t, "Hall Abstract", new Vector3(3.2f, 1.6f, northFace), South, new Vector2(0.8f, 0.8f), Art.Abstract, Color.White);
        Trimmings.Picture(kit, t, "Hall Stripes", new Vector3(10f, 1.6f, northFace), South, new Vector2(0.7f, 0.9f), Art.Stripes, Palette.WoodLight);
        Trimmings.Picture(kit, t, "Hall Sunset", new Vector3(-9f, 1.6f, southFace), North, new Vector2(1f, 0.7f), Art.Sunset, Palette.WoodDark);
        Trimmings.Picture(kit, t, "Hall Drawing", new Vector3(-3f, 1.5f, southFace), North, new Vector2(0.5f, 0.6f), Art.Drawing, Palette.Red);
        Trimmings.Picture(kit, t, "Hall Bench Picture", new Vector3(3f, 1.7f, southFace), North, new Vector2(1.4f, 0.8f), Art.Landscape, Palette.WoodLight);
        Trimmings.Picture(kit, t, "Hall Portrait 2", new Vector3(9.5f, 1.6f, southFace), North, new Vector2(0.6f, 0.8f), Art.Portrait, Palette.WoodDark);
        Trimmings.Clock(kit, t, "Hall Clock", new Vector3(0.5f, 2.4f, southFace), North, 0.36f, Palette.WoodDark);
        // A mat inside the front door, clear of the runner so the two never lie at one height.
        Furniture.Rug(kit, t, "Door Mat", new Vector3(HouseLayout.MinX + 0.6f, 0f, 1.5f), new Vector2(0.7f, 1.1f), Color.FromBytes(150, 110, 70), "stripes");
    }

    private static void Bedroom(SceneKit kit, Transform t)
    {
        var southFace = HouseLayout.MaxZ - 0.1f;
        Trimmings.Curtains(kit, t, "Bedroom Curtains", new Vector3(-3f, Sill, southFace), North, 1.6f, Palette.Purple, "stripes");
        Trimmings.Picture(kit, t, "Bedroom Picture", new Vector3(-10.6f, 1.8f, southFace), North, new Vector2(0.6f, 0.8f), Art.Landscape, Palette.WoodLight);
        // This wall stands at x 0 with a door from z 5.3 to 6.7, so things on either side of it,
        // here and in Playroom, keep to the stretches before and after that gap.
        Trimmings.WallShelf(kit, t, "Bedroom Wall Shelf", new Vector3(-0.1f, 1.5f, 4.2f), West, 1f, 8);
        Trimmings.Picture(kit, t, "Bedroom Stripes", new Vector3(-0.1f, 1.6f, 8f), West, new Vector2(0.7f, 0.9f), Art.Stripes, Color.White);
        Trimmings.Picture(kit, t, "Bedroom Hill", new Vector3(-9.5f, 1.6f, 3.1f), South, new Vector2(1.2f, 0.8f), Art.Sunset, Palette.WoodDark);
        Trimmings.Clock(kit, t, "Bedroom Clock", new Vector3(-3f, 2.3f, 3.1f), South, 0.34f, Palette.Pink);
        kit.Decor("Photo Frame", PrimitiveShape.Box, new Vector3(-3.45f, 1.01f, 8.7f), new Vector3(0.18f, 0.22f, 0.02f), Palette.WoodDark, t);
        // The photo's front is at z 8.6855 and the frame's at 8.69, so it stands just proud of the
        // frame. At equal depth the two faces would flicker. Being 0.04 smaller each way, it
        // leaves a 0.02 border.
        kit.Decor("Photo", PrimitiveShape.Box, new Vector3(-3.45f, 1.01f, 8.688f), new Vector3(0.14f, 0.18f, 0.005f), Palette.WallSky, t);
        kit.Decor("Jewellery Box", PrimitiveShape.Box, new Vector3(-2.5f, 0.95f, 8.65f), new Vector3(0.3f, 0.1f, 0.2f), Palette.Purple, t);
        Furniture.Rug(kit, t, "Bedside Mat", new Vector3(-9f, 0f, 5.4f), new Vector2(1.6f, 0.6f), Palette.Pink, "stripes");
    }

    private static void Playroom(SceneKit kit, Transform t)
    {
        var southFace = HouseLayout.MaxZ - 0.1f;
        Trimmings.Curtains(kit, t, "Playroom Curtains", new Vector3(9f, Sill, southFace), North, 1.6f, Palette.Blue, "stripes");
        Trimmings.Curtains(kit, t, "Playroom Curtains East", new Vector3(HouseLayout.MaxX - 0.1f, Sill, 6f), West, 1.6f, Palette.Blue, "stripes");
        // Bunting along the south wall, flags turned on their points.
        Color[] flags = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink, Palette.Orange];
        // The string is 10 long around x 6, so it runs from 1 to 11; the flags, centred from 1.25
        // to 10.75, stay within it.
        kit.Decor("Bunting String", PrimitiveShape.Box, new Vector3(6f, 2.62f, southFace - 0.02f), new Vector3(10f, 0.015f, 0.01f), Palette.Cream, t);
        for (var i = 0; i < 20; i++)
        {
            // Turned by 45 degrees, a 0.16 square reaches about 0.113 above its centre, so its
            // point touches the string at 2.62. Unturned it would stop at 2.60, just below.
            // Resizing the flags means moving their height too.
            Trimmings.Sticker(kit, t, $"Bunting Flag {i}", new Vector3(1.25f + (i * 0.5f), 2.52f, southFace - 0.02f), North, new Vector2(0.16f, 0.16f), flags[i % flags.Length], spin: 45f);
        }

        Trimmings.Picture(kit, t, "Playroom Drawing", new Vector3(0.1f, 1.3f, 4.2f), East, new Vector2(0.5f, 0.4f), Art.Drawing, Palette.Blue);
        Trimmings.Picture(kit, t, "Playroom Drawing 2", new Vector3(0.1f, 1.25f, 4.9f), East, new Vector2(0.4f, 0.5f), Art.Drawing, Palette.Green);
        Trimmings.WallShelf(kit, t, "Picture Book Shelf", new Vector3(0.1f, 1.5f, 7.9f), East, 1.1f, 9);
        Trimmings.PinBoard(kit, t, "Star Chart", new Vector3(9.5f, 1.5f, 3.1f), South, new Vector2(1.2f, 0.8f));
        Trimmings.Clock(kit, t, "Playroom Clock", new Vector3(2.6f, 2.3f, 3.1f), South, 0.4f, Palette.Yellow);
    }
}
