/*
 * Fills the house with its loose items from a fixed table and supplies the helper for special
 * props that the garden uses too. Place looks up each room's spots in the layout and sends
 * ordinary props through the local At to PropFactory.Make. Special makes its item by the same
 * factory, adds sparkles and appends to the list it is given, so both kinds end up in one result.
 * The looks are shared and only read here; variants are copies with a few values replaced.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>The throwables of the house, room by room: everyday things, some that break, a few special ones.</summary>
public static class HomeProps
{
    /// <summary>
    /// The handle spans 0.07 to 0.11 in X and so begins right at the cup's side, half of 0.14 from
    /// the centre. A wider cup needs the handle moved out.
    /// </summary>
    private static readonly PropLook Cup = new("Cup", PrimitiveShape.Cylinder, new(0.14f, 0.16f, 0.14f), Palette.Blue) { Pieces = 4, Details = [(PrimitiveShape.Box, new(0.09f, 0f, 0f), new(0.04f, 0.08f, 0.02f), Palette.Blue)] };
    /// <summary>
    /// The flowers start at 0.18, just below the vase's rim at 0.2, so they seem to grow out of it.
    /// </summary>
    private static readonly PropLook Vase = new("Vase", PrimitiveShape.Cylinder, new(0.22f, 0.4f, 0.22f), Palette.Teal) { Pieces = 6, Details = [(PrimitiveShape.Sphere, new(0f, 0.26f, 0f), new(0.2f, 0.16f, 0.2f), Palette.Pink)] };
    private static readonly PropLook Plate = new("Plate", PrimitiveShape.Cylinder, new(0.3f, 0.04f, 0.3f), Color.White) { Pieces = 5 };
    private static readonly PropLook Egg = new("Egg", PrimitiveShape.Sphere, new(0.1f, 0.13f, 0.1f), Palette.Cream) { Pieces = 3 };
    private static readonly PropLook Book = new("Book", PrimitiveShape.Box, new(0.24f, 0.06f, 0.32f), Palette.Red);
    private static readonly PropLook Apple = new("Apple", PrimitiveShape.Sphere, new(0.14f, 0.14f, 0.14f), Palette.Red) { Details = [(PrimitiveShape.Cylinder, new(0f, 0.08f, 0f), new(0.015f, 0.04f, 0.015f), Palette.WoodDark)] };
    private static readonly PropLook Banana = new("Banana", PrimitiveShape.Capsule, new(0.06f, 0.22f, 0.06f), Palette.Yellow);
    /// <summary>
    /// The handle runs from 0.14 to 0.34 in X, starting 0.01 inside the rim at 0.15 so that no gap
    /// shows.
    /// </summary>
    private static readonly PropLook Pan = new("Pan", PrimitiveShape.Cylinder, new(0.3f, 0.06f, 0.3f), Color.FromBytes(60, 60, 66)) { Details = [(PrimitiveShape.Box, new(0.24f, 0f, 0f), new(0.2f, 0.03f, 0.04f), Palette.WoodDark)] };
    /// <summary>
    /// The details are a head and two ears. The head starts at 0.11, below the body's top at 0.14,
    /// and the ears mirror each other at 0.07 either side.
    /// </summary>
    private static readonly PropLook Teddy = new("Teddy", PrimitiveShape.Sphere, new(0.26f, 0.28f, 0.22f), Palette.WoodLight) { Details = [(PrimitiveShape.Sphere, new(0f, 0.2f, 0f), new(0.18f, 0.18f, 0.18f), Palette.WoodLight), (PrimitiveShape.Sphere, new(-0.07f, 0.28f, 0f), new(0.07f, 0.07f, 0.05f), Palette.WoodDark), (PrimitiveShape.Sphere, new(0.07f, 0.28f, 0f), new(0.07f, 0.07f, 0.05f), Palette.WoodDark)] };
    private static readonly PropLook ToyCar = new("Toy Car", PrimitiveShape.Box, new(0.3f, 0.1f, 0.16f), Palette.Red) { Details = [(PrimitiveShape.Box, new(0f, 0.08f, 0f), new(0.16f, 0.08f, 0.14f), Palette.WallSky)] };
    /// <summary>
    /// Faces -Z: the head is shifted 0.05 that way and the beak sits at -0.12, just past the head's
    /// front at -0.10.
    /// </summary>
    private static readonly PropLook Duck = new("Rubber Duck", PrimitiveShape.Sphere, new(0.16f, 0.14f, 0.2f), Palette.Yellow) { Details = [(PrimitiveShape.Sphere, new(0f, 0.1f, -0.05f), new(0.1f, 0.1f, 0.1f), Palette.Yellow), (PrimitiveShape.Cone, new(0f, 0.09f, -0.12f), new(0.05f, 0.05f, 0.05f), Palette.Orange)] };
    private static readonly PropLook Pillow = new("Pillow", PrimitiveShape.Box, new(0.4f, 0.12f, 0.28f), Palette.Purple);
    private static readonly PropLook Shoe = new("Slipper", PrimitiveShape.Box, new(0.12f, 0.08f, 0.28f), Palette.Pink);
    private static readonly PropLook Clock = new("Alarm Clock", PrimitiveShape.Cylinder, new(0.18f, 0.18f, 0.08f), Palette.Green) { Pieces = 4, Details = [(PrimitiveShape.Sphere, new(-0.06f, 0.1f, 0f), new(0.06f), Palette.Metal), (PrimitiveShape.Sphere, new(0.06f, 0.1f, 0f), new(0.06f), Palette.Metal)] };
    private static readonly PropLook Cactus = new("Cactus", PrimitiveShape.Cylinder, new(0.16f, 0.14f, 0.16f), Palette.Pot) { Pieces = 4, Details = [(PrimitiveShape.Capsule, new(0f, 0.14f, 0f), new(0.08f, 0.18f, 0.08f), Palette.Leaf)] };
    private static readonly PropLook Football = new("Football", PrimitiveShape.Sphere, new(0.24f, 0.24f, 0.24f), Color.White, "checker");
    private static readonly PropLook Dart = new("Dart", PrimitiveShape.Cylinder, new(0.03f, 0.24f, 0.03f), Palette.Red) { Details = [(PrimitiveShape.Cone, new(0f, 0.14f, 0f), new(0.05f, 0.06f, 0.05f), Palette.Metal)] };
    private static readonly PropLook ChilliJar = new("Chilli Jar", PrimitiveShape.Cylinder, new(0.14f, 0.2f, 0.14f), Palette.Orange) { Pieces = 4, Details = [(PrimitiveShape.Cylinder, new(0f, 0.11f, 0f), new(0.15f, 0.03f, 0.15f), Palette.Red)] };
    /// <summary>
    /// The yellow label is centred at -0.061, a hair beyond the body's radius of 0.06. Its outer
    /// face is at -0.0635, so the curved side does not hide it.
    /// </summary>
    private static readonly PropLook Battery = new("Big Battery", PrimitiveShape.Cylinder, new(0.12f, 0.26f, 0.12f), Palette.Blue) { Details = [(PrimitiveShape.Cylinder, new(0f, 0.14f, 0f), new(0.05f, 0.03f, 0.05f), Palette.Metal), (PrimitiveShape.Box, new(0f, 0f, -0.061f), new(0.05f, 0.1f, 0.005f), Palette.Yellow)] };
    /// <summary>
    /// Two crossed ribbons, each 0.28 long on a box 0.26 wide, hang over by 0.01 at both ends. They
    /// span 0.10 to 0.14 in height, sinking slightly into the lid at 0.11.
    /// </summary>
    private static readonly PropLook Gift = new("Gift Box", PrimitiveShape.Box, new(0.26f, 0.22f, 0.26f), Palette.Purple, "stripes") { Pieces = 4, Details = [(PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.06f, 0.04f, 0.28f), Palette.Yellow), (PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.28f, 0.04f, 0.06f), Palette.Yellow)] };
    private static readonly PropLook Trophy = new("Gold Trophy", PrimitiveShape.Cylinder, new(0.16f, 0.24f, 0.16f), Palette.Yellow) { Details = [(PrimitiveShape.Sphere, new(0f, 0.16f, 0f), new(0.2f, 0.12f, 0.2f), Palette.Yellow)] };

    /// <summary>
    /// Returns 24 items: 22 from At, then the two special ones. The layout must hold the five room
    /// names used below, so the garden's layout, which has no "Kitchen", would fail here.
    /// </summary>
    public static IReadOnlyList<Item> Place(SceneKit kit, LevelLayout layout)
    {
        var items = new List<Item>();
        void At(string room, int spot, PropLook look, Action<Item>? configure = null, string tag = "Item")
        {
            // An unknown room name throws at this lookup, before the prop is made.
            var spots = layout.PropSpots[room];
            // Wraps an index past the end back to the start: with three spots, index 4 becomes 1.
            // Rooms with fewer spots still get all their props, some sharing a place, but an empty
            // list would divide by zero.
            items.Add(PropFactory.Make(kit, look, spots[spot % spots.Count], configure, tag));
        }

        At("Classroom", 0, Apple);
        At("Classroom", 1, Book);
        At("Classroom", 2, Cup);
        // A copy of the book with its own name, colour and size; the shape stays a box.
        At("Classroom", 3, Book with { Name = "Atlas", Color = Palette.Green, Size = new(0.3f, 0.07f, 0.36f) });
        At("Classroom", 4, Vase);
        At("Classroom", 5, Dart, i => { i.isDart = true; i.rotate = false; });
        At("Kitchen", 0, Plate);
        At("Kitchen", 1, Egg);
        At("Kitchen", 2, Pan);
        At("Kitchen", 3, Banana);
        At("Kitchen", 4, ChilliJar, i => i.isFire = true);
        At("Hall", 0, Shoe);
        At("Hall", 1, Cactus);
        At("Hall", 2, Football, i => i.isFootball = true, tag: "Ball");
        At("Bedroom", 0, Pillow);
        At("Bedroom", 1, Clock);
        At("Bedroom", 2, Duck);
        At("Bedroom", 3, Battery, i => i.isElectric = true);
        At("Playroom", 0, ToyCar);
        At("Playroom", 1, Teddy);
        At("Playroom", 2, Cup with { Name = "Mug", Color = Palette.Orange });
        // Reuses the egg's sphere and its three pieces, but with equal sides of 0.16, which make
        // it round.
        At("Playroom", 3, Egg with { Name = "Snow Globe", Color = Palette.WallSky, Size = new(0.16f, 0.16f, 0.16f) });
        // Index 4 is the first playroom spot the calls above leave free. It is read without
        // wrapping, so the room needs at least five spots.
        Special(kit, items, Gift, layout.PropSpots["Playroom"][4], Palette.Yellow);
        // Shares the cup's spot, moved 0.5 towards -X so the two stand side by side.
        Special(kit, items, Trophy, layout.PropSpots["Classroom"][2] + new Vector3(-0.5f, 0f, 0f), Palette.Orange);
        return items;
    }

    /// <summary>A special prop: it sparkles where it rests and does more when it lands.</summary>
    public static void Special(SceneKit kit, List<Item> items, PropLook look, Vector3 at, Color sparkle)
    {
        // Gives no tag, so the item takes the factory's default.
        var item = PropFactory.Make(kit, look, at, i => i.isSpecial = true);
        // Comes after Make because the sparkles are handed the item's own transform; the item
        // keeps a reference to them.
        item.SpecialParticles = PropFactory.Sparkles(kit, item.Transform, sparkle);
        // Adds to the caller's list instead of returning the item, so a caller that passes a
        // throwaway list loses track of it.
        items.Add(item);
    }
}
