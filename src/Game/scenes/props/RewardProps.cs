/*
 * Builds the props that are handed to the cat as rewards and keeps them ready but inactive. Looks
 * sets the order, and Build uses each position in it as a RewardType, so the look, the flags, the
 * show and the place in the returned list all hang on the same index. When a prop is activated,
 * ArriveAtPaw moves it to the paw; when its throw ends on a contact, RewardHit plays the show
 * chosen for it here.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// The reward props of the action table and the video pick-ups, in reward order: each one kept
/// hidden until the cat is handed it, then thrown like any prop, and each with a show of its own
/// when its throw ends.
/// </summary>
public static class RewardProps
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so every look has to stay above Looks; one
    /// declared below it would go into that list as null. No look here sets Pieces, so these props
    /// get no fragments.
    /// </summary>
    public static readonly PropLook Paper = new("Paper Ball", PrimitiveShape.Sphere, new(0.14f, 0.13f, 0.14f), Color.White, "noise") { Details = [(PrimitiveShape.Box, new(0.03f, 0.05f, 0f), new(0.07f, 0.04f, 0.06f), Palette.Cream)] };
    /// <summary>
    /// Modelled upright with its tip at +Y, and laid flat later by PointForward. The tip begins at
    /// 0.15, where the barrel ends, and the eraser is 0.002 wider so that it covers the barrel
    /// where they overlap.
    /// </summary>
    public static readonly PropLook Pencil = new("Big Pencil", PrimitiveShape.Cylinder, new(0.05f, 0.3f, 0.05f), Palette.Yellow) { Details = [(PrimitiveShape.Cone, new(0f, 0.18f, 0f), new(0.05f, 0.06f, 0.05f), Palette.WoodLight), (PrimitiveShape.Cylinder, new(0f, -0.17f, 0f), new(0.052f, 0.05f, 0.052f), Palette.Pink)] };
    /// <summary>
    /// Already 0.42 long on Z, so it needs no turning as the pencil does. Its collider is raised to
    /// 0.12 on the two thin axes.
    /// </summary>
    public static readonly PropLook Ruler = new("Ruler", PrimitiveShape.Box, new(0.07f, 0.015f, 0.42f), Palette.WoodLight, "stripes");
    public static readonly PropLook Mouse = new("Toy Mouse", PrimitiveShape.Sphere, new(0.12f, 0.1f, 0.18f), Color.FromBytes(150, 150, 160)) { Details = [(PrimitiveShape.Sphere, new(-0.04f, 0.05f, -0.06f), new(0.05f, 0.05f, 0.02f), Palette.Pink), (PrimitiveShape.Sphere, new(0.04f, 0.05f, -0.06f), new(0.05f, 0.05f, 0.02f), Palette.Pink), (PrimitiveShape.Cylinder, new(0f, 0f, 0.14f), new(0.015f, 0.12f, 0.015f), Palette.Pink)] };
    /// <summary>
    /// The three leg bars are 0.18 wide under a body 0.10 wide, so each sticks out 0.04 on both
    /// sides. The collider is a sphere of radius 0.085, much taller than the flat body.
    /// </summary>
    public static readonly PropLook Cockroach = new("Cockroach", PrimitiveShape.Sphere, new(0.1f, 0.05f, 0.17f), Color.FromBytes(96, 52, 24)) { Details = [(PrimitiveShape.Box, new(0f, -0.01f, 0f), new(0.18f, 0.01f, 0.02f), Color.FromBytes(40, 24, 12)), (PrimitiveShape.Box, new(0f, -0.01f, 0.05f), new(0.18f, 0.01f, 0.02f), Color.FromBytes(40, 24, 12)), (PrimitiveShape.Box, new(0f, -0.01f, -0.05f), new(0.18f, 0.01f, 0.02f), Color.FromBytes(40, 24, 12))] };
    public static readonly PropLook Alarm = new("Alarm Bell Clock", PrimitiveShape.Cylinder, new(0.2f, 0.2f, 0.09f), Palette.Red) { Details = [(PrimitiveShape.Cylinder, new(0f, 0f, -0.046f), new(0.16f, 0.005f, 0.16f), Color.White), (PrimitiveShape.Sphere, new(-0.07f, 0.11f, 0f), new(0.08f), Palette.Yellow), (PrimitiveShape.Sphere, new(0.07f, 0.11f, 0f), new(0.08f), Palette.Yellow)] };
    public static readonly PropLook AirHorn = new("Air Horn", PrimitiveShape.Cylinder, new(0.09f, 0.2f, 0.09f), Palette.Blue) { Details = [(PrimitiveShape.Cone, new(0f, 0.17f, 0f), new(0.12f, 0.16f, 0.12f), Palette.Red), (PrimitiveShape.Box, new(0f, 0.12f, 0f), new(0.05f, 0.04f, 0.05f), Color.Black)] };
    /// <summary>
    /// The prongs span 0.07 to 0.19 and the handle ends at 0.09, so they overlap by 0.02 and look
    /// joined; the red band bridges them near the top.
    /// </summary>
    public static readonly PropLook Sling = new("Slingshot", PrimitiveShape.Cylinder, new(0.04f, 0.18f, 0.04f), Palette.Wood) { Details = [(PrimitiveShape.Cylinder, new(-0.05f, 0.13f, 0f), new(0.035f, 0.12f, 0.035f), Palette.Wood), (PrimitiveShape.Cylinder, new(0.05f, 0.13f, 0f), new(0.035f, 0.12f, 0.035f), Palette.Wood), (PrimitiveShape.Box, new(0f, 0.17f, 0f), new(0.11f, 0.015f, 0.015f), Palette.Red)] };
    public static readonly PropLook DiscoBall = new("Disco Ball", PrimitiveShape.Sphere, new(0.18f, 0.18f, 0.18f), Color.FromBytes(220, 225, 235), "checker") { Details = [(PrimitiveShape.Cylinder, new(0f, 0.1f, 0f), new(0.03f, 0.04f, 0.03f), Palette.Metal)] };
    /// <summary>
    /// The spout starts at 0.11, just inside the can's top at 0.12, so no gap shows.
    /// </summary>
    public static readonly PropLook GasCan = new("Gas Can", PrimitiveShape.Box, new(0.2f, 0.24f, 0.1f), Color.FromBytes(200, 40, 40)) { Details = [(PrimitiveShape.Cylinder, new(0.06f, 0.15f, 0f), new(0.04f, 0.08f, 0.04f), Palette.Yellow), (PrimitiveShape.Box, new(-0.04f, 0.135f, 0f), new(0.09f, 0.03f, 0.03f), Color.Black)] };
    public static readonly PropLook LaserGun = new("Laser Gun", PrimitiveShape.Box, new(0.08f, 0.12f, 0.3f), Palette.Purple) { Details = [(PrimitiveShape.Cylinder, new(0f, 0.02f, -0.2f), new(0.05f, 0.12f, 0.05f), Palette.Teal), (PrimitiveShape.Box, new(0f, -0.1f, 0.08f), new(0.06f, 0.12f, 0.06f), Palette.WoodDark)] };

    /// <summary>The looks in reward order; the video pick-ups show small copies of them.</summary>
    public static readonly IReadOnlyList<PropLook> Looks = [Paper, Pencil, Ruler, Mouse, Cockroach, Alarm, AirHorn, Sling, DiscoBall, GasCan, LaserGun];

    /// <summary>Builds the hidden reward props into the cat's <c>ActionItems</c>; handed out, each appears at <paramref name="paw"/>.</summary>
    public static IReadOnlyList<Item> Build(SceneKit kit, PlayerDetection cat, Transform paw)
    {
        // One set of shows serves all the props; each prop then gets its own callback from it.
        var shows = new RewardShows(kit);
        var props = new List<Item>(Looks.Count);
        for (var i = 0; i < Looks.Count; i++)
        {
            // RewardType must number its values in the order of Looks. Index 1, for example, has
            // to be pencil, or the pencil's model would carry another reward's flags and show.
            var type = (RewardType)i;
            // The position only matters until the first hand-out, when ArriveAtPaw replaces it and
            // the random turn with the paw's own. The lambda runs inside Make, after the item's
            // defaults are set, so Flags can override them.
            var item = PropFactory.Make(kit, Looks[i], paw.Position, p => Flags(type, p));
            if (type == RewardType.pencil)
            {
                // Safe to run only after Make, since it works on the model child and collider that
                // Make creates.
                PointForward(item, Looks[i]);
            }

            item.GameObject.AddComponent(new ArriveAtPaw { Paw = paw });
            item.GameObject.AddComponent(new RewardHit { Play = shows.For(type) });
            // Switched off once its helpers are attached, so that handing it out is an activation,
            // which is what ArriveAtPaw reacts to.
            item.GameObject.SetActive(false);
            // Appended, so a prop's place in ActionItems equals its reward number only if the list
            // was empty beforehand; a second Build would add a second full set.
            cat.ActionItems.Add(item.GameObject);
            props.Add(item);
        }

        return props;
    }

    /// <summary>Lays a long thin prop along its forward, so it sits in the paw and flies point first.</summary>
    private static void PointForward(Item item, PropLook look)
    {
        // Child 0 is the model, because Make creates it before anything else under the prop. The
        // child is turned and not the prop itself, whose rotation ArriveAtPaw overwrites with the
        // paw's.
        item.Transform.GetChild(0).LocalRotation = MathX.Euler(-90f, 0f, 0f);
        // A sphere look has no box, and this step is then skipped.
        if (item.GetComponent<BoxCollider>() is { } box)
        {
            // The body did not turn with the model, so Y and Z trade places by hand. For the
            // pencil, 0.05 by 0.3 by 0.05 becomes 0.12 by 0.12 by 0.3, with 0.12 again the least
            // thickness.
            box.Size = new Vector3(MathF.Max(look.Size.X, 0.12f), MathF.Max(look.Size.Z, 0.12f), look.Size.Y);
        }
    }

    /// <summary>What each prop does on its own, through the prop flags; the rest is its show.</summary>
    private static void Flags(RewardType type, Item item)
    {
        item.isUseable = true;
        // Replaces the 0.25 that PropFactory gives every item.
        item.t = 0.15f;
        // A type with no case, such as the alarm clock's, keeps just the two settings above and
        // relies on its show.
        switch (type)
        {
            case RewardType.paper:
            case RewardType.ruler:
                item.rotate = true;
                item.rotate_Angle = 24f;
                break;
            case RewardType.pencil:
                item.isDart = true;
                break;
            // The one type that is both a dart and spinning, at 30 where paper and ruler use 24.
            case RewardType.sling:
                item.isDart = true;
                item.rotate = true;
                item.rotate_Angle = 30f;
                break;
            case RewardType.mouse:
            case RewardType.cockroach:
                item.isSpecial = true;
                break;
            case RewardType.gasscan:
                item.isFire = true;
                break;
            case RewardType.lasergun:
                item.isElectric = true;
                break;
        }
    }
}
