/*
 * Fills the office with its throwable props and returns them as one list. The static looks
 * describe each prop's shape, size, colour and added parts, and nothing here changes them once
 * they are built, so a variant is made as a copy. Place takes resting spots from the layout by
 * area name and number, and its local function At turns a look and a spot into an item through the
 * prop factory. The last two props go through the shared special-prop helper, which is handed the
 * same list. The layout must therefore be complete before Place runs.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>The throwables of the office, area by area: desk things, kitchen things, a few special ones.</summary>
public static class OfficeProps
{
    /// <summary>
    /// Details are placed from the middle of the body. The handle is 0.04 wide and centred at x
    /// 0.08, so it starts at 0.06, just where the 0.12 wide cylinder ends.
    /// </summary>
    private static readonly PropLook Mug = new("Coffee Mug", PrimitiveShape.Cylinder, new(0.12f, 0.14f, 0.12f), Color.White) { Pieces = 4, Details = [(PrimitiveShape.Box, new(0.08f, 0f, 0f), new(0.04f, 0.07f, 0.02f), Color.White)] };
    /// <summary>
    /// The dark foot is 0.01 wider and longer than the body and reaches 0.04 below the middle
    /// against the body's 0.035, so it shows as a rim all round.
    /// </summary>
    private static readonly PropLook Stapler = new("Stapler", PrimitiveShape.Box, new(0.06f, 0.07f, 0.2f), Palette.Red) { Details = [(PrimitiveShape.Box, new(0f, -0.03f, 0f), new(0.07f, 0.02f, 0.21f), OfficePalette.Screen)] };
    private static readonly PropLook Phone = new("Desk Phone", PrimitiveShape.Box, new(0.22f, 0.08f, 0.18f), OfficePalette.Screen) { Details = [(PrimitiveShape.Capsule, new(0f, 0.06f, -0.05f), new(0.05f, 0.2f, 0.05f), OfficePalette.Screen)] };
    /// <summary>
    /// The hole is a second cylinder, not a real opening. At 0.055 high against 0.05 it stands out
    /// 0.0025 at top and bottom; at equal heights the two faces would flicker.
    /// </summary>
    private static readonly PropLook Donut = new("Donut", PrimitiveShape.Cylinder, new(0.14f, 0.05f, 0.14f), Palette.Pink) { Details = [(PrimitiveShape.Cylinder, new(0f, 0f, 0f), new(0.05f, 0.055f, 0.05f), Palette.WoodLight)] };
    private static readonly PropLook Papers = new("Paper Stack", PrimitiveShape.Box, new(0.22f, 0.08f, 0.3f), Color.White);
    private static readonly PropLook Binder = new("Binder", PrimitiveShape.Box, new(0.08f, 0.3f, 0.26f), Palette.Blue);
    private static readonly PropLook Tape = new("Tape Dispenser", PrimitiveShape.Box, new(0.16f, 0.08f, 0.08f), OfficePalette.Screen) { Details = [(PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(0.08f, 0.02f, 0.08f), Palette.Glass)] };
    /// <summary>
    /// The pens run from 0.04 to 0.16 above the middle while the cup's rim is at 0.06, so their
    /// lower ends stay hidden inside the cup.
    /// </summary>
    private static readonly PropLook PenCup = new("Pen Cup", PrimitiveShape.Cylinder, new(0.09f, 0.12f, 0.09f), Palette.Teal) { Details = [(PrimitiveShape.Cylinder, new(0.015f, 0.1f, 0f), new(0.012f, 0.12f, 0.012f), Palette.Red), (PrimitiveShape.Cylinder, new(-0.015f, 0.1f, 0f), new(0.012f, 0.12f, 0.012f), Palette.Blue)] };
    private static readonly PropLook Succulent = new("Desk Plant", PrimitiveShape.Cylinder, new(0.14f, 0.12f, 0.14f), Palette.Pot) { Pieces = 4, Details = [(PrimitiveShape.Sphere, new(0f, 0.1f, 0f), new(0.16f, 0.12f, 0.16f), Palette.Leaf)] };
    private static readonly PropLook Bottle = new("Water Bottle", PrimitiveShape.Cylinder, new(0.08f, 0.24f, 0.08f), Palette.Glass) { Pieces = 3, Details = [(PrimitiveShape.Cylinder, new(0f, 0.13f, 0f), new(0.04f, 0.03f, 0.04f), Palette.Blue)] };
    private static readonly PropLook Cupcake = new("Cupcake", PrimitiveShape.Cylinder, new(0.1f, 0.07f, 0.1f), Palette.Yellow) { Pieces = 3, Details = [(PrimitiveShape.Sphere, new(0f, 0.05f, 0f), new(0.11f, 0.08f, 0.11f), Palette.Pink)] };
    /// <summary>
    /// The label's centre lies 0.001 beyond the front face at z 0.06, which leaves 0.0035 of its
    /// thickness showing. The calculator, clipboard and power bank raise their flat parts in the
    /// same way.
    /// </summary>
    private static readonly PropLook Toner = new("Toner Cartridge", PrimitiveShape.Box, new(0.36f, 0.1f, 0.12f), OfficePalette.Screen) { Details = [(PrimitiveShape.Box, new(0f, 0.01f, 0.061f), new(0.2f, 0.05f, 0.005f), Palette.Orange)] };
    private static readonly PropLook Calculator = new("Calculator", PrimitiveShape.Box, new(0.12f, 0.03f, 0.18f), OfficePalette.DeskLeg) { Details = [(PrimitiveShape.Box, new(0f, 0.016f, -0.05f), new(0.09f, 0.005f, 0.04f), Palette.Green)] };
    private static readonly PropLook Clipboard = new("Clipboard", PrimitiveShape.Box, new(0.22f, 0.02f, 0.32f), Palette.WoodLight) { Details = [(PrimitiveShape.Box, new(0f, 0.012f, 0.01f), new(0.18f, 0.005f, 0.24f), Color.White)] };
    private static readonly PropLook StressBall = new("Stress Ball", PrimitiveShape.Sphere, new(0.1f, 0.1f, 0.1f), Palette.Yellow);
    private static readonly PropLook Lunchbox = new("Lunch Box", PrimitiveShape.Box, new(0.24f, 0.12f, 0.18f), Palette.Green) { Details = [(PrimitiveShape.Box, new(0f, 0.07f, 0f), new(0.1f, 0.02f, 0.02f), Palette.WoodDark)] };
    private static readonly PropLook Banana = new("Banana", PrimitiveShape.Capsule, new(0.06f, 0.22f, 0.06f), Palette.Yellow);
    /// <summary>
    /// The top is 0.13 wide over a 0.11 base, giving an overhang of 0.01 all round, and it sinks
    /// 0.03 into the base so no gap shows.
    /// </summary>
    private static readonly PropLook Muffin = new("Muffin", PrimitiveShape.Cylinder, new(0.11f, 0.08f, 0.11f), Palette.WoodLight) { Details = [(PrimitiveShape.Sphere, new(0f, 0.05f, 0f), new(0.13f, 0.08f, 0.13f), Palette.WoodDark)] };
    private static readonly PropLook Vase = new("Glass Vase", PrimitiveShape.Cylinder, new(0.14f, 0.3f, 0.14f), Palette.Glass) { Pieces = 5, Details = [(PrimitiveShape.Sphere, new(0f, 0.2f, 0f), new(0.16f, 0.12f, 0.16f), Palette.Red)] };
    private static readonly PropLook Noodles = new("Hot Noodles", PrimitiveShape.Cylinder, new(0.14f, 0.14f, 0.14f), Palette.Red) { Pieces = 3, Details = [(PrimitiveShape.Cylinder, new(0f, 0.075f, 0f), new(0.15f, 0.02f, 0.15f), Palette.Yellow)] };
    private static readonly PropLook PowerBank = new("Power Bank", PrimitiveShape.Box, new(0.1f, 0.04f, 0.2f), Palette.Blue) { Details = [(PrimitiveShape.Box, new(0f, 0.021f, 0.05f), new(0.04f, 0.005f, 0.04f), Palette.Yellow)] };
    private static readonly PropLook Dart = new("Dart", PrimitiveShape.Cylinder, new(0.03f, 0.24f, 0.03f), Palette.Red) { Details = [(PrimitiveShape.Cone, new(0f, 0.14f, 0f), new(0.05f, 0.06f, 0.05f), Palette.Metal)] };
    private static readonly PropLook Award = new("Star Award", PrimitiveShape.Cylinder, new(0.14f, 0.22f, 0.14f), Palette.Yellow) { Details = [(PrimitiveShape.Sphere, new(0f, 0.16f, 0f), new(0.18f, 0.18f, 0.04f), Palette.Yellow)] };
    /// <summary>
    /// Two crossed ribbons, each 0.28 long on a 0.26 box, stick out 0.01 at both ends and rise 0.03
    /// above the lid.
    /// </summary>
    private static readonly PropLook Gift = new("Birthday Gift", PrimitiveShape.Box, new(0.26f, 0.22f, 0.26f), Palette.Blue, "stripes") { Pieces = 4, Details = [(PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.06f, 0.04f, 0.28f), Palette.Pink), (PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.28f, 0.04f, 0.06f), Palette.Pink)] };

    /// <summary>
    /// Area names must match the keys in the layout's PropSpots. The returned list is the same one
    /// the helpers were given, so it is complete only when the last call has run.
    /// </summary>
    public static IReadOnlyList<Item> Place(SceneKit kit, LevelLayout layout)
    {
        var items = new List<Item>();
        void At(string area, int spot, PropLook look, Action<Item>? configure = null, Vector3 nudge = default)
        {
            // The number wraps round, so an area with fewer spots than props still places them
            // all: with three spots, number 3 uses spot 0 again. An area needs at least one spot,
            // because a remainder by zero throws.
            var spots = layout.PropSpots[area];
            items.Add(PropFactory.Make(kit, look, spots[spot % spots.Count] + nudge, configure));
        }

        At("Meeting", 0, Mug);
        At("Meeting", 1, Clipboard);
        // The configure action is handed to the factory together with the look, so flags such as
        // isDart belong to this one item and not to the shared look.
        At("Meeting", 2, Dart, i => { i.isDart = true; i.rotate = false; });
        At("Meeting", 3, Vase);
        At("Desks", 0, Stapler);
        At("Desks", 1, Phone);
        At("Desks", 2, PenCup);
        At("Desks", 3, Succulent);
        At("Desks", 4, Calculator);
        At("Desks", 5, Tape);
        At("Desks", 6, Binder);
        At("Copier", 0, Papers);
        At("Copier", 1, Toner);
        At("Copier", 2, StressBall);
        At("Copier", 3, Bottle);
        At("Lounge", 0, Cupcake);
        // The copy keeps the box shape but is 0.03 high instead of 0.08, so the same look reads as
        // a single magazine.
        At("Lounge", 1, Papers with { Name = "Magazine", Color = Palette.Pink, Size = new(0.24f, 0.03f, 0.32f) });
        At("Lounge", 2, PowerBank, i => i.isElectric = true);
        At("Kitchen", 0, Donut);
        // Only the body turns orange. The handle's colour is stored in Details, which the copy
        // takes over as it is, so it stays white.
        At("Kitchen", 1, Mug with { Name = "Tea Mug", Color = Palette.Orange });
        At("Kitchen", 2, Noodles, i => i.isFire = true);
        At("Kitchen", 3, Muffin);
        At("Kitchen", 4, Lunchbox);
        // Shares spot 2 with the noodles. The nudge of 0.5 along both x and z puts it about 0.7
        // away, so the two do not overlap.
        At("Kitchen", 2, Banana, nudge: new Vector3(0.5f, 0f, 0.5f));
        // These two spots are indexed directly, without the wrap used in At, so "Desks" needs at
        // least seven spots and "Lounge" at least three. The offsets keep the award 0.5 from the
        // binder and the gift 1 from the power bank.
        HomeProps.Special(kit, items, Award, layout.PropSpots["Desks"][6] + new Vector3(0f, 0f, 0.5f), Palette.Yellow);
        HomeProps.Special(kit, items, Gift, layout.PropSpots["Lounge"][2] + new Vector3(1f, 0f, 0f), Palette.Pink);
        return items;
    }
}
