/*
 * Supplies the data that turns one general prop builder into the different reward props.
 * RewardProps.Build walks Rows, has PropFactory make each Look, runs Effect on the new Item before
 * it joins its object, then calls Show for the callback that RewardHit invokes when a throw ends
 * on a contact. The rows hold no scene objects: their lambdas are handed the scene's RewardShows
 * at build time, so the same table can serve one scene after another. Position in the list is the
 * key that For looks rows up by, so where a row stands matters as much as what it holds.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// The reward props of the action table and the video pick-ups, one row each, in the order of the
/// cat's <c>ActionItems</c>. Every visit to the menu brings 5000 coins and a hit 5, so the whole
/// table takes a few visits' savings; the paper comes free.
/// </summary>
public static class RewardTable
{
    /// <summary>
    /// Static initialisers run from top to bottom, so these colours must stay above Rows, which
    /// reads them while it is being built; placed below it, they would still hold their default
    /// value. Wood colours only pictures, the pencil's tip and the ruler's body, while both models
    /// take Palette.WoodLight, so a change here leaves the thrown props alone.
    /// </summary>
    private static readonly Color Wood = Color.FromBytes(225, 180, 120);
    /// <summary>
    /// Body of the mouse's picture only; its model sets a slightly darker grey of its own in Look.
    /// </summary>
    private static readonly Color Grey = Color.FromBytes(160, 160, 172);
    /// <summary>
    /// Shared by two pictures, the ruler's marks and the cockroach's body and legs, so changing it
    /// alters both cards.
    /// </summary>
    private static readonly Color Brown = Color.FromBytes(110, 62, 30);
    /// <summary>
    /// The ball in the disco picture; the model and the mirror ball of its show each set their own
    /// colour.
    /// </summary>
    private static readonly Color Silver = Color.FromBytes(215, 220, 232);
    /// <summary>
    /// Used in the cockroach's Look, not its picture. Scurry builds its four running critters from
    /// that same Look, so a change here recolours the thrown prop and the critters together.
    /// </summary>
    private static readonly Color Roach = Color.FromBytes(96, 52, 24);
    /// <summary>
    /// Colours the three thin boxes that cross the body from side to side, each 0.18 wide against
    /// the body's 0.1, so they stick out 0.04 on either side.
    /// </summary>
    private static readonly Color RoachLegs = Color.FromBytes(40, 24, 12);

    /// <summary>
    /// Build appends the props to ActionItems in this order, and For indexes the list with
    /// PlayerDetection.ActionItemIndex, so the two must agree: a row slipped in before the ruler,
    /// at index 2, would be returned in the ruler's place and push each later prop along by one. A
    /// clip is heard only if Show passes row.Sound on; Burst takes no clip, so setting Sound on a
    /// Burst row would not make its show audible. Heights in Icon run opposite to those in Look:
    /// the alarm's bells sit at +0.11 on the model and at -24 in the picture.
    /// </summary>
    public static IReadOnlyList<RewardRow> Rows { get; } =
    [
        new()
        {
            // For does not compare this value with the type it was asked for, it only trusts the
            // position, so a row moved without its index would be handed out under another type.
            // The paper must also stay where the index of the types in PaperStandIns leads.
            Type = RewardType.paper,
            Look = new("Paper Ball", PrimitiveShape.Sphere, new(0.14f, 0.13f, 0.14f), Color.White, "noise") { Details = [(PrimitiveShape.Box, new(0.03f, 0.05f, 0f), new(0.07f, 0.04f, 0.06f), Palette.Cream)] },
            Price = 0,
            Icon = [(new(0f, 0f), new(64f, 60f), Color.White, 1f), (new(-10f, -8f), new(22f, 14f), Palette.Cream, 1f), (new(12f, 10f), new(18f, 12f), Palette.Cream, 1f)],
            Effect = Spins(24f),
            Show = (s, _) => s.Burst("Paper Scraps", [Color.White, Palette.Cream], 30, 0.07f),
        },
        new()
        {
            Type = RewardType.pencil,
            Look = new("Big Pencil", PrimitiveShape.Cylinder, new(0.05f, 0.3f, 0.05f), Palette.Yellow) { Details = [(PrimitiveShape.Cone, new(0f, 0.18f, 0f), new(0.05f, 0.06f, 0.05f), Palette.WoodLight), (PrimitiveShape.Cylinder, new(0f, -0.17f, 0f), new(0.052f, 0.05f, 0.052f), Palette.Pink)] },
            Price = 100,
            Icon = [(new(0f, 0f), new(84f, 16f), Palette.Yellow, 0.3f), (new(48f, 0f), new(14f, 10f), Wood, 1f), (new(-44f, 0f), new(12f, 16f), Palette.Pink, 0.3f)],
            Effect = item => item.isDart = true,
            PointsForward = true,
            Show = (s, _) => s.Burst("Pencil Shavings", [Palette.Yellow, Palette.WoodLight, Palette.Pink], 26, 0.06f),
        },
        new()
        {
            Type = RewardType.ruler,
            Look = new("Ruler", PrimitiveShape.Box, new(0.07f, 0.015f, 0.42f), Palette.WoodLight, "stripes"),
            Price = 200,
            Icon = [(new(0f, 0f), new(90f, 22f), Wood, 0.2f), (new(-30f, -4f), new(3f, 10f), Brown, 0f), (new(-10f, -4f), new(3f, 10f), Brown, 0f), (new(10f, -4f), new(3f, 10f), Brown, 0f), (new(30f, -4f), new(3f, 10f), Brown, 0f)],
            Effect = Spins(24f),
            Show = (s, _) => s.Burst("Ruler Thwack", [Palette.WoodLight, Color.White], 20, 0.08f),
        },
        new()
        {
            Type = RewardType.mouse,
            Look = new("Toy Mouse", PrimitiveShape.Sphere, new(0.12f, 0.1f, 0.18f), Color.FromBytes(150, 150, 160)) { Details = [(PrimitiveShape.Sphere, new(-0.04f, 0.05f, -0.06f), new(0.05f, 0.05f, 0.02f), Palette.Pink), (PrimitiveShape.Sphere, new(0.04f, 0.05f, -0.06f), new(0.05f, 0.05f, 0.02f), Palette.Pink), (PrimitiveShape.Cylinder, new(0f, 0f, 0.14f), new(0.015f, 0.12f, 0.015f), Palette.Pink)] },
            Price = 400,
            Icon = [(new(0f, 6f), new(60f, 40f), Grey, 1f), (new(-18f, -14f), new(18f, 18f), Palette.Pink, 1f), (new(4f, -14f), new(18f, 18f), Palette.Pink, 1f), (new(36f, 14f), new(26f, 5f), Palette.Pink, 1f)],
            Effect = item => item.isSpecial = true,
            Sound = Sounds.Pop,
            Show = (s, row) => s.Scurry("Mouse Run", row.Look, 1, 0.7f, row.Sound),
        },
        new()
        {
            Type = RewardType.cockroach,
            Look = new("Cockroach", PrimitiveShape.Sphere, new(0.1f, 0.05f, 0.17f), Roach) { Details = [(PrimitiveShape.Box, new(0f, -0.01f, 0f), new(0.18f, 0.01f, 0.02f), RoachLegs), (PrimitiveShape.Box, new(0f, -0.01f, 0.05f), new(0.18f, 0.01f, 0.02f), RoachLegs), (PrimitiveShape.Box, new(0f, -0.01f, -0.05f), new(0.18f, 0.01f, 0.02f), RoachLegs)] },
            Price = 600,
            Icon = [(new(0f, 0f), new(36f, 62f), Brown, 1f), (new(0f, -8f), new(62f, 4f), Brown, 0f), (new(0f, 8f), new(62f, 4f), Brown, 0f), (new(0f, -34f), new(20f, 12f), Color.FromBytes(60, 34, 16), 1f)],
            Effect = item => item.isSpecial = true,
            Sound = Sounds.Pop,
            Show = (s, row) => s.Scurry("Roach Run", row.Look, 4, 0.9f, row.Sound),
        },
        new()
        {
            Type = RewardType.alarm,
            Look = new("Alarm Bell Clock", PrimitiveShape.Cylinder, new(0.2f, 0.2f, 0.09f), Palette.Red) { Details = [(PrimitiveShape.Cylinder, new(0f, 0f, -0.046f), new(0.16f, 0.005f, 0.16f), Color.White), (PrimitiveShape.Sphere, new(-0.07f, 0.11f, 0f), new(0.08f), Palette.Yellow), (PrimitiveShape.Sphere, new(0.07f, 0.11f, 0f), new(0.08f), Palette.Yellow)] },
            Price = 900,
            Icon = [(new(0f, 6f), new(60f, 60f), Palette.Red, 1f), (new(0f, 6f), new(44f, 44f), Color.White, 1f), (new(-24f, -24f), new(22f, 22f), Palette.Yellow, 1f), (new(24f, -24f), new(22f, 22f), Palette.Yellow, 1f), (new(4f, 2f), new(4f, 18f), Color.Black, 0f)],
            Sound = Sounds.Alarm,
            Show = (s, row) => s.Ring(row.Sound),
        },
        new()
        {
            Type = RewardType.airhorn,
            Look = new("Air Horn", PrimitiveShape.Cylinder, new(0.09f, 0.2f, 0.09f), Palette.Blue) { Details = [(PrimitiveShape.Cone, new(0f, 0.17f, 0f), new(0.12f, 0.16f, 0.12f), Palette.Red), (PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.05f, 0.04f, 0.05f), Color.Black)] },
            Price = 1200,
            Icon = [(new(0f, 14f), new(30f, 46f), Palette.Blue, 0.3f), (new(0f, -22f), new(50f, 30f), Palette.Red, 0.6f), (new(0f, -6f), new(16f, 8f), Color.Black, 0f)],
            Sound = Sounds.AirHorn,
            Show = (s, row) => s.Horn(row.Sound),
        },
        new()
        {
            Type = RewardType.sling,
            Look = new("Slingshot", PrimitiveShape.Cylinder, new(0.04f, 0.18f, 0.04f), Palette.Wood) { Details = [(PrimitiveShape.Cylinder, new(-0.05f, 0.13f, 0f), new(0.035f, 0.12f, 0.035f), Palette.Wood), (PrimitiveShape.Cylinder, new(0.05f, 0.13f, 0f), new(0.035f, 0.12f, 0.035f), Palette.Wood), (PrimitiveShape.Box, new(0f, 0.17f, 0f), new(0.11f, 0.015f, 0.015f), Palette.Red)] },
            Price = 1600,
            Icon = [(new(0f, 20f), new(12f, 40f), Palette.Wood, 0.4f), (new(-16f, -14f), new(10f, 36f), Palette.Wood, 0.4f), (new(16f, -14f), new(10f, 36f), Palette.Wood, 0.4f), (new(0f, -28f), new(40f, 5f), Palette.Red, 0f)],
            Effect = item =>
            {
                // Effect holds a single action, so a prop that needs two behaviours sets both in
                // one lambda. Unlike the pencil, the other dart, this row leaves PointsForward
                // off: the model stays upright and the box collider keeps its upright size, 0.12
                // by 0.18 by 0.12 after the factory's minimum thickness.
                item.isDart = true;
                // Spins only returns an action, so the second pair of brackets is what applies it
                // to this item; without it nothing would be set.
                Spins(30f)(item);
            },
            Show = (s, _) => s.Burst("Sling Pebbles", [Palette.Metal, Color.FromBytes(120, 110, 100)], 18, 0.06f),
        },
        new()
        {
            Type = RewardType.discoBall,
            Look = new("Disco Ball", PrimitiveShape.Sphere, new(0.18f, 0.18f, 0.18f), Color.FromBytes(220, 225, 235), "checker") { Details = [(PrimitiveShape.Cylinder, new(0f, 0.1f, 0f), new(0.03f, 0.04f, 0.03f), Palette.Metal)] },
            Price = 2000,
            Icon = [(new(0f, 4f), new(64f, 64f), Silver, 1f), (new(-12f, -8f), new(14f, 14f), Palette.Pink, 0.2f), (new(10f, 10f), new(14f, 14f), Palette.Blue, 0.2f), (new(12f, -12f), new(12f, 12f), Palette.Yellow, 0.2f), (new(0f, -34f), new(6f, 12f), Palette.Metal, 0f)],
            Sound = Sounds.LevelUp,
            Show = (s, row) => s.Disco(row.Sound),
        },
        new()
        {
            Type = RewardType.gasscan,
            Look = new("Gas Can", PrimitiveShape.Box, new(0.2f, 0.24f, 0.1f), Color.FromBytes(200, 40, 40)) { Details = [(PrimitiveShape.Cylinder, new(0.06f, 0.15f, 0f), new(0.04f, 0.08f, 0.04f), Palette.Yellow), (PrimitiveShape.Box, new(-0.04f, 0.135f, 0f), new(0.09f, 0.03f, 0.03f), Color.Black)] },
            Price = 2500,
            Icon = [(new(0f, 6f), new(54f, 62f), Color.FromBytes(200, 40, 40), 0.25f), (new(18f, -32f), new(10f, 18f), Palette.Yellow, 0.3f), (new(-10f, -26f), new(26f, 8f), Color.Black, 0.5f)],
            Effect = item => item.isFire = true,
            Sound = Sounds.Fire,
            Show = (s, row) => s.Cloud(row.Sound),
        },
        new()
        {
            Type = RewardType.lasergun,
            Look = new("Laser Gun", PrimitiveShape.Box, new(0.08f, 0.12f, 0.3f), Palette.Purple) { Details = [(PrimitiveShape.Cylinder, new(0f, 0.02f, -0.2f), new(0.05f, 0.12f, 0.05f), Palette.Teal), (PrimitiveShape.Box, new(0f, -0.1f, 0.08f), new(0.06f, 0.12f, 0.06f), Palette.WoodDark)] },
            Price = 3000,
            Icon = [(new(-6f, -6f), new(74f, 28f), Palette.Purple, 0.4f), (new(40f, -6f), new(16f, 12f), Palette.Teal, 0.4f), (new(-20f, 18f), new(18f, 30f), Palette.WoodDark, 0.3f)],
            Effect = item => item.isElectric = true,
            Sound = Sounds.Laser,
            Show = (s, row) => s.Beam(row.Sound),
        },
    ];

    /// <summary>
    /// The values of <see cref="RewardType"/> that have no prop of their own: handed out, each gives
    /// the paper, so they have no card, no look and no show.
    /// </summary>
    public static IReadOnlyList<RewardType> PaperStandIns { get; } = [RewardType.tornado, RewardType.tntbomb];

    /// <summary>The row of <paramref name="type"/>; a stand-in for the paper gets the paper's.</summary>
    public static RewardRow For(RewardType type) => Rows[PlayerDetection.ActionItemIndex(type)];

    /// <summary>
    /// Makes a separate action for each call, which remembers its own angle until Build runs it on
    /// the new item. It is called while Rows is still being filled, so it must not read Rows.
    /// Items.Item is found through the enclosing Tumblewick.Game namespace, as no using brings Item
    /// in here.
    /// </summary>
    private static Action<Items.Item> Spins(float degrees) => item =>
    {
        // Rows without Spins leave this flag as the Item starts out.
        item.rotate = true;
        // The angle is stored as given: 24 for the paper and the ruler, 30 for the slingshot.
        item.rotate_Angle = degrees;
    };
}
