/*
 * Fills the garden with its loose items from a fixed table: static looks describe the props, and
 * Place pairs them with spots from the layout. The area names used here must match the PropSpots
 * keys that OutdoorBuilder.Build fills in. Ordinary props go through the local At to
 * PropFactory.Make, while the two special ones go through HomeProps.Special, which appends to the
 * same list. The looks are shared and only read here, so a variant is made as a copy rather than
 * by changing one.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>The throwables of the garden, area by area: garden tools, picnic food, toys, a few special ones.</summary>
public static class OutdoorProps
{
    /// <summary>
    /// A detail gives shape, offset from the prop's centre, size and colour. The bloom, centred at
    /// 0.14 and 0.14 tall, starts at 0.07, so it sinks 0.03 into a pot whose top is at 0.1 and
    /// leaves no gap.
    /// </summary>
    private static readonly PropLook FlowerPot = new("Flower Pot", PrimitiveShape.Cylinder, new(0.2f, 0.2f, 0.2f), Palette.Pot) { Pieces = 5, Details = [(PrimitiveShape.Sphere, new(0f, 0.14f, 0f), new(0.2f, 0.14f, 0.2f), Palette.Pink)] };
    private static readonly PropLook WateringCan = new("Watering Can", PrimitiveShape.Cylinder, new(0.22f, 0.24f, 0.22f), Palette.Green) { Details = [(PrimitiveShape.Cylinder, new(0.16f, 0.06f, 0f), new(0.04f, 0.2f, 0.04f), Palette.Green)] };
    /// <summary>
    /// The single-number sizes make a Vector3 with all three parts equal, so the head is 0.12 each
    /// way. It spans 0.08 to 0.20 and overlaps the body, whose top is at 0.11.
    /// </summary>
    private static readonly PropLook Gnome = new("Garden Gnome", PrimitiveShape.Cylinder, new(0.16f, 0.22f, 0.16f), Palette.Blue) { Pieces = 4, Details = [(PrimitiveShape.Sphere, new(0f, 0.14f, 0f), new(0.12f), Palette.Cream), (PrimitiveShape.Cone, new(0f, 0.26f, 0f), new(0.13f, 0.16f, 0.13f), Palette.Red)] };
    private static readonly PropLook Frisbee = new("Frisbee", PrimitiveShape.Cylinder, new(0.28f, 0.03f, 0.28f), Palette.Orange);
    private static readonly PropLook TennisBall = new("Tennis Ball", PrimitiveShape.Sphere, new(0.1f, 0.1f, 0.1f), Color.FromBytes(210, 240, 80));
    /// <summary>
    /// The deck's underside is at -0.02 and the wheels span -0.06 to -0.02, so they just touch it.
    /// A thicker deck needs the wheels moved down by half the added thickness.
    /// </summary>
    private static readonly PropLook Skateboard = new("Skateboard", PrimitiveShape.Box, new(0.2f, 0.04f, 0.6f), Palette.Purple, "stripes") { Details = [(PrimitiveShape.Cylinder, new(0f, -0.04f, 0.2f), new(0.2f, 0.04f, 0.04f), Color.White), (PrimitiveShape.Cylinder, new(0f, -0.04f, -0.2f), new(0.2f, 0.04f, 0.04f), Color.White)] };
    private static readonly PropLook Bucket = new("Sand Bucket", PrimitiveShape.Cylinder, new(0.2f, 0.2f, 0.2f), Palette.Yellow) { Details = [(PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.2f, 0.02f, 0.02f), Palette.Red)] };
    /// <summary>
    /// The handle ends at -0.15 and the blade starts at -0.12, an overlap of 0.03 that joins the
    /// two.
    /// </summary>
    private static readonly PropLook Spade = new("Toy Spade", PrimitiveShape.Cylinder, new(0.03f, 0.3f, 0.03f), Palette.Red) { Details = [(PrimitiveShape.Box, new(0f, -0.17f, 0f), new(0.1f, 0.1f, 0.02f), Palette.Red)] };
    private static readonly PropLook Lemonade = new("Lemonade Jug", PrimitiveShape.Cylinder, new(0.16f, 0.26f, 0.16f), Color.FromBytes(255, 240, 150)) { Pieces = 5, Details = [(PrimitiveShape.Box, new(0.1f, 0.02f, 0f), new(0.03f, 0.14f, 0.04f), Palette.Glass)] };
    private static readonly PropLook Watermelon = new("Watermelon", PrimitiveShape.Sphere, new(0.32f, 0.26f, 0.26f), Palette.Leaf, "stripes") { Pieces = 6 };
    /// <summary>
    /// The filling shares the bread's centre and shows only because it is wider: 0.19 against 0.18
    /// leaves 0.005 sticking out on each side.
    /// </summary>
    private static readonly PropLook Sandwich = new("Sandwich", PrimitiveShape.Box, new(0.18f, 0.07f, 0.18f), Palette.Cream) { Details = [(PrimitiveShape.Box, new(0f, 0f, 0f), new(0.19f, 0.02f, 0.19f), Palette.Green)] };
    private static readonly PropLook PicnicBasket = new("Picnic Basket", PrimitiveShape.Box, new(0.34f, 0.2f, 0.24f), Palette.WoodLight, "checker") { Details = [(PrimitiveShape.Box, new(0f, 0.16f, 0f), new(0.04f, 0.12f, 0.2f), Palette.WoodDark)] };
    private static readonly PropLook Sausage = new("Sausage", PrimitiveShape.Capsule, new(0.06f, 0.2f, 0.06f), Color.FromBytes(170, 90, 60));
    /// <summary>
    /// Takes its colour from the tree trunks, so a change to Bark changes the pinecone too.
    /// </summary>
    private static readonly PropLook Pinecone = new("Pinecone", PrimitiveShape.Cone, new(0.1f, 0.16f, 0.1f), OutdoorPalette.Bark);
    /// <summary>
    /// The toe reaches from -0.15 to -0.01 in Z while the leg stops at -0.08, so the foot points
    /// towards -Z.
    /// </summary>
    private static readonly PropLook Boot = new("Welly Boot", PrimitiveShape.Box, new(0.12f, 0.3f, 0.16f), Palette.Green) { Details = [(PrimitiveShape.Box, new(0f, -0.12f, -0.08f), new(0.12f, 0.08f, 0.14f), Palette.Green)] };
    private static readonly PropLook BirdHouse = new("Bird House", PrimitiveShape.Box, new(0.22f, 0.24f, 0.22f), Palette.WallSky) { Pieces = 4, Details = [(PrimitiveShape.Cone, new(0f, 0.18f, 0f), new(0.3f, 0.14f, 0.3f), Palette.Red)] };
    private static readonly PropLook Kite = new("Kite", PrimitiveShape.Box, new(0.4f, 0.5f, 0.03f), Palette.Pink, "stripes");
    private static readonly PropLook Cone = new("Traffic Cone", PrimitiveShape.Cone, new(0.24f, 0.36f, 0.24f), Palette.Orange, "stripes");
    private static readonly PropLook IceCream = new("Ice Cream", PrimitiveShape.Cone, new(0.08f, 0.16f, 0.08f), Palette.WoodLight) { Pieces = 3, Details = [(PrimitiveShape.Sphere, new(0f, 0.1f, 0f), new(0.1f), Palette.Pink)] };
    private static readonly PropLook Football = new("Football", PrimitiveShape.Sphere, new(0.24f, 0.24f, 0.24f), Color.White, "checker");
    private static readonly PropLook Basketball = new("Basketball", PrimitiveShape.Sphere, new(0.24f, 0.24f, 0.24f), Palette.Orange, "stripes");
    private static readonly PropLook Dart = new("Dart", PrimitiveShape.Cylinder, new(0.03f, 0.24f, 0.03f), Palette.Blue) { Details = [(PrimitiveShape.Cone, new(0f, 0.14f, 0f), new(0.05f, 0.06f, 0.05f), Palette.Metal)] };
    private static readonly PropLook HotSauce = new("Hot Sauce", PrimitiveShape.Cylinder, new(0.1f, 0.22f, 0.1f), Palette.Red) { Pieces = 4, Details = [(PrimitiveShape.Cylinder, new(0f, 0.14f, 0f), new(0.05f, 0.06f, 0.05f), Palette.Yellow)] };
    private static readonly PropLook Lantern = new("Camping Lantern", PrimitiveShape.Cylinder, new(0.16f, 0.24f, 0.16f), Palette.LampGlow) { Details = [(PrimitiveShape.Cylinder, new(0f, 0.15f, 0f), new(0.18f, 0.04f, 0.18f), Palette.Metal)] };
    /// <summary>
    /// The ribbon lies flat on the disc: its underside is at 0.015, exactly half the disc's 0.03
    /// thickness.
    /// </summary>
    private static readonly PropLook Medal = new("Gold Medal", PrimitiveShape.Cylinder, new(0.18f, 0.03f, 0.18f), Palette.Yellow) { Details = [(PrimitiveShape.Box, new(0f, 0.02f, 0.14f), new(0.06f, 0.01f, 0.14f), Palette.Blue)] };
    private static readonly PropLook Pinata = new("Pinata Star", PrimitiveShape.Sphere, new(0.3f, 0.3f, 0.3f), Palette.Pink, "stripes") { Pieces = 5, Details = [(PrimitiveShape.Cone, new(0f, 0.2f, 0f), new(0.1f, 0.14f, 0.1f), Palette.Yellow), (PrimitiveShape.Cone, new(0f, -0.2f, 0f), new(0.1f, 0.14f, 0.1f), Palette.Yellow)] };

    /// <summary>
    /// Returns 27 items in the order they are made: 25 from At, then the two special ones. An area
    /// missing from the layout stops the whole placement with an exception.
    /// </summary>
    public static IReadOnlyList<Item> Place(SceneKit kit, LevelLayout layout)
    {
        var items = new List<Item>();
        void At(string area, int spot, PropLook look, Action<Item>? configure = null, string tag = "Item")
        {
            // Area names are plain strings, so a misspelt one fails here at run time, not when
            // compiling.
            var spots = layout.PropSpots[area];
            // The remainder keeps the index inside the list: in an area with four spots, index 5
            // lands on spot 1. A wrapped prop shares its spot with whatever is already there, and
            // an empty list would divide by zero.
            items.Add(PropFactory.Make(kit, look, spots[spot % spots.Count], configure, tag));
        }

        At("Classroom", 0, Pinecone);
        At("Classroom", 1, Sandwich);
        At("Classroom", 2, Kite);
        At("Classroom", 3, Lemonade);
        At("Classroom", 4, Boot);
        At("Playground", 0, Frisbee);
        At("Playground", 1, Bucket);
        At("Playground", 2, Skateboard);
        At("Playground", 3, Spade);
        At("Playground", 4, TennisBall);
        At("Pond", 0, Gnome);
        At("Pond", 1, WateringCan);
        At("Pond", 2, FlowerPot);
        // Carries both the isFootball flag and the "Ball" tag; the basketball below has the tag
        // alone.
        At("Pitch", 0, Football, i => i.isFootball = true, tag: "Ball");
        At("Pitch", 1, Cone);
        At("Pitch", 2, BirdHouse);
        At("Court", 0, IceCream);
        At("Court", 1, Basketball, tag: "Ball");
        // Sets two fields together: isDart goes on and rotate goes off, as for the dart in
        // HomeProps.
        At("Court", 2, Dart, i => { i.isDart = true; i.rotate = false; });
        At("Patio", 0, Watermelon);
        At("Patio", 1, PicnicBasket);
        At("Patio", 2, Sausage);
        // The number picks the spot, not the order of the calls, so index 5 may come before 3 and
        // 4. It needs six patio spots to have a place of its own.
        At("Patio", 5, HotSauce, i => i.isFire = true);
        At("Patio", 3, Lantern, i => i.isElectric = true);
        // Copies the flower pot with a new name and body colour; the five pieces and the pink
        // bloom carry over, and the original look stays as it was.
        At("Patio", 4, FlowerPot with { Name = "Herb Pot", Color = Palette.Teal });
        // Spot 2 already holds the skateboard, so the star is set 1.2 further along Z. The index
        // is used directly, without At's wrapping, so the playground must have at least three
        // spots.
        HomeProps.Special(kit, items, Pinata, layout.PropSpots["Playground"][2] + new Vector3(0f, 0f, 1.2f), Palette.Yellow);
        // Stands 1 to the -X side of the dart on the same spot, and likewise needs three spots in
        // the court.
        HomeProps.Special(kit, items, Medal, layout.PropSpots["Court"][2] + new Vector3(-1f, 0f, 0f), Palette.Orange);
        return items;
    }
}
