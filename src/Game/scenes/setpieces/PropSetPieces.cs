/*
 * Builds the playable props from primitive shapes and wires each to the behaviour that runs it.
 * The public methods share one pattern: make a root object, hang the visible parts on it, add
 * colliders, effects or an animator, then hand those to the behaviour and return it, so that the
 * caller can keep or switch it. HouseSetPieces calls them for the house, and Street uses CatFigure
 * for its wall cats. Goals builds both of its ends through the private Goal, and MusicBox also
 * adds a button to the HUD.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Items;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// The props' set pieces of the levels: balloons on strings, a basketball hoop with its net, two
/// small football goals with their keepers, the cat figure and the music box.
/// </summary>
public static class PropSetPieces
{
    /// <summary>
    /// Shared by the bursts of the balloons and of the hoop, so a change here recolours both.
    /// </summary>
    private static readonly Color[] Confetti = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink];

    /// <summary>A balloon floating at <paramref name="at"/> on a string down to the floor below it.</summary>
    public static Baloon Balloon(SceneKit kit, string name, Vector3 at)
    {
        var scene = kit.Scene;
        var go = scene.CreateObject(name);
        go.Tag = Item.BalloonTag;
        go.Transform.Position = at;
        // The volume stays while the balloon is gone, so a dart still stops there and pops nothing.
        go.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        // Runs from height 0 to 0.3 below the balloon's centre, where the trigger sphere ends: at
        // a height of 1.75 it is 1.45 long and centred on 0.725. This takes the floor to be at 0
        // and needs a height above 0.3. The string has no parent, so it does not follow the
        // balloon if that is moved later.
        kit.Decor(name + " String", PrimitiveShape.Cylinder, new Vector3(at.X, at.Y / 2f - 0.15f, at.Z), new Vector3(0.012f, at.Y - 0.3f, 0.012f), Color.White);

        // The visible balloon has its own holder so that it can be hidden, and can spin and bob,
        // without taking the trigger on the root along.
        var holder = scene.CreateObject(name + " Balloon", go.Transform);
        // The variants share one place and none is switched off here; Baloon receives the whole
        // list.
        var variants = new List<GameObject?>
        {
            kit.Shape(name + " Red", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.42f, 0.5f, 0.42f), Palette.Red, holder.Transform),
            kit.Shape(name + " Blue", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.46f, 0.46f, 0.46f), Palette.Blue, holder.Transform),
            kit.Shape(name + " Long Green", PrimitiveShape.Capsule, new Vector3(0f, 0.05f, 0f), new Vector3(0.26f, 0.62f, 0.26f), Palette.Green, holder.Transform),
            kit.Shape(name + " Gold", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.4f, 0.44f, 0.4f), UiKit.Gold, holder.Transform),
        };
        holder.AddComponent(new Kit.Spin { DegreesPerSecond = 12f, BobHeight = 0.04f, BobSeconds = 3f });

        // A child of the root, not of the holder, so hiding the balloon does not hide its burst.
        var confetti = scene.CreateObject(name + " Confetti", go.Transform);
        var fx = confetti.AddComponent(new ParticleSystem { Duration = 0.15f, Lifetime = 1.4f, Burst = 40, StartSpeed = 2.2f, StartSize = 0.06f, Gravity = 2.5f, Colors = Confetti });
        return go.AddComponent(new Baloon { Baloons = variants, baloonObject = holder, confettiFx = fx });
    }

    /// <summary>A child's basketball hoop on a pole, its rim facing along <paramref name="yaw"/>'s −Z, with the ball for it.</summary>
    public static BasketBallRack Hoop(SceneKit kit, Vector3 foot, float yaw, float rimHeight = 1.9f)
    {
        // Builds the stand, net and scoring volume only; HouseSetPieces makes the ball separately,
        // with the tag Ball.
        var stand = kit.Group("Basketball Hoop", foot, yawDegrees: yaw);
        var t = stand.Transform;
        // Solid is given a world position, unlike the parented parts below, so the local offset is
        // turned by hand before the foot is added. With a yaw of 90 the 0.1 behind the board
        // becomes 0.1 along +X. The centre at half the height makes the pole start at the foot and
        // end 0.4 above the rim.
        kit.Solid("Hoop Pole", foot + Vector3.Transform(new Vector3(0f, rimHeight / 2f + 0.2f, 0.1f), t.Rotation), new Vector3(0.08f, rimHeight + 0.4f, 0.08f), Palette.Metal);
        kit.Decor("Hoop Base", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0.1f), new Vector3(0.5f, 0.1f, 0.5f), Palette.Blue, t);
        kit.Decor("Backboard", PrimitiveShape.Box, new Vector3(0f, rimHeight + 0.22f, 0f), new Vector3(0.9f, 0.6f, 0.04f), Color.White, t);
        // The board's front face is at z -0.02 and this plate is 0.01 thick, so at -0.025 it lies
        // on the face instead of being buried in it.
        kit.Decor("Backboard Square", PrimitiveShape.Box, new Vector3(0f, rimHeight + 0.12f, -0.025f), new Vector3(0.3f, 0.22f, 0.01f), Palette.Red, t);
        // The rim: four bars round the net's mouth.
        var rim = new Vector3(0f, rimHeight, -0.3f);
        kit.Decor("Rim Front", PrimitiveShape.Box, rim + new Vector3(0f, 0f, -0.2f), new Vector3(0.44f, 0.03f, 0.03f), Palette.Orange, t);
        kit.Decor("Rim Back", PrimitiveShape.Box, rim + new Vector3(0f, 0f, 0.2f), new Vector3(0.44f, 0.03f, 0.03f), Palette.Orange, t);
        kit.Decor("Rim Left", PrimitiveShape.Box, rim + new Vector3(-0.21f, 0f, 0f), new Vector3(0.03f, 0.03f, 0.42f), Palette.Orange, t);
        kit.Decor("Rim Right", PrimitiveShape.Box, rim + new Vector3(0.21f, 0f, 0f), new Vector3(0.03f, 0.03f, 0.42f), Palette.Orange, t);
        // Turned upside down so that the cone's wide end is at the rim; it hangs from 0.01 to 0.39
        // below it.
        var net = kit.Decor("Net", PrimitiveShape.Cone, rim + new Vector3(0f, -0.2f, 0f), new Vector3(0.4f, 0.38f, 0.4f), Color.White, t, "checker");
        net.Transform.LocalRotation = MathX.Euler(180f, 0f, 0f);

        var hoop = kit.Scene.CreateObject("Hoop Volume", t);
        // The trigger lies just under the bars and inside them: for a rim at 1.9 it spans heights
        // 1.68 to 1.88. A ball that only touches the outside of the rim does not reach it.
        hoop.Transform.LocalPosition = rim + new Vector3(0f, -0.12f, 0f);
        hoop.AddComponent(new BoxCollider { Size = new Vector3(0.36f, 0.2f, 0.36f), IsTrigger = true });
        var confetti = kit.Scene.CreateObject("Hoop Confetti", hoop.Transform);
        var fx = confetti.AddComponent(new ParticleSystem { Duration = 0.2f, Lifetime = 1.5f, Burst = 50, StartSpeed = 2.6f, StartSize = 0.06f, Gravity = 2.5f, Colors = Confetti });
        return hoop.AddComponent(new BasketBallRack { ConfettiFx = fx });
    }

    /// <summary>
    /// Two small goals facing each other from <paramref name="goalA"/> and <paramref name="goalB"/>,
    /// each with a keeper in front; the football behaviour switches the keepers.
    /// </summary>
    public static Football Goals(SceneKit kit, Vector3 goalA, Vector3 goalB)
    {
        // Points from the first goal to the second; the second goal gets the opposite. Its length
        // does not matter, but the goals must differ in X or Z, or there is no direction to face.
        var flat = goalB - goalA;
        flat.Y = 0f;
        var keepers = new[] { Goal(kit, "Goal West", goalA, flat, Palette.Blue), Goal(kit, "Goal East", goalB, -flat, Palette.Red) };
        var go = kit.Scene.CreateObject("Football Goals");
        return go.AddComponent(new Football { goalKeeper1 = keepers[0], goalKeeper2 = keepers[1] });
    }

    /// <summary>The sitting cat figure playing one of its animations (see <see cref="CatPoser"/>).</summary>
    public static CatAnim CatFigure(SceneKit kit, string name, Vector3 at, float yaw, Color fur, string state, bool shown = true)
    {
        var go = kit.Scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var limbs = Critters.Cat(kit, go.Transform, fur);
        var anim = go.AddComponent<Animator>();
        // CatPoser and CatAnim share this animator: CatAnim is given the state to play, CatPoser
        // the limbs to move.
        go.AddComponent(new CatPoser { Limbs = limbs, Animator = anim });
        var cat = go.AddComponent(new CatAnim { anim = anim, state = state });
        // Done last, once the figure is complete. A hidden cat is still returned, and Street keeps
        // such cats in the traffic manager's list until they are to appear.
        go.SetActive(shown);
        return cat;
    }

    /// <summary>A music box on <paramref name="at"/> (a table top) that plays its tunes; its button shows on the HUD when the cat is near.</summary>
    public static MusicChangeonButton MusicBox(SceneKit kit, Vector3 at, float yaw, Transform hud)
    {
        var go = kit.Group("Music Box", at, yawDegrees: yaw);
        go.IsStatic = false;
        var t = go.Transform;
        kit.Decor("Music Box Body", PrimitiveShape.Box, new Vector3(0f, 0.09f, 0f), new Vector3(0.34f, 0.18f, 0.24f), Palette.Pink, t, "stripes");
        kit.Decor("Music Box Lid", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0.1f), new Vector3(0.35f, 0.03f, 0.25f), Palette.Purple, t).Transform.LocalRotation = MathX.Euler(-35f, 0f, 0f);
        var dancer = kit.Scene.CreateObject("Music Box Dancer", t);
        // The pivot sits on top of the body and the cone stands on it, so the spin turns the
        // dancer about her own axis.
        dancer.Transform.LocalPosition = new Vector3(0f, 0.18f, 0f);
        kit.Shape("Dancer", PrimitiveShape.Cone, new Vector3(0f, 0.06f, 0f), new Vector3(0.07f, 0.12f, 0.07f), Palette.Yellow, dancer.Transform);
        dancer.AddComponent(new Kit.Spin { DegreesPerSecond = 120f, BobHeight = 0.01f, BobSeconds = 1f });
        var crank = kit.Decor("Music Box Crank", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.09f, 0f), new Vector3(0.03f, 0.08f, 0.03f), Palette.Yellow, t);
        // Lays the cylinder along X. It reaches from 0.16 to 0.24 while the body ends at 0.17, so
        // the crank looks fixed to the side.
        crank.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);

        go.AddComponent(new AudioSource { Volume = 0.5f });
        var box = go.AddComponent(new MusicChangeonButton { audioClips = [.. SetPieceSounds.Tunes] });

        // Takes the same place on the screen as the mouse machine's play button, so the two would
        // overlap if both were shown.
        var button = UiKit.TextButton(hud, "Music Box Button", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(420f, 96f), Palette.Purple);
        KeyText.On(button.GameObject.GetComponentInChildren<Text>()!, "Next tune ({MusicBox})");
        button.OnClick.AddListener(box.ChangeMusic);
        button.GameObject.AddComponent(new ButtonShortcut { Action = InputAction.MusicBox });
        button.GameObject.SetActive(false);
        // Sits on the box and not on the button, because it measures the cat's distance from its
        // own transform and has to keep updating while the button is inactive.
        go.AddComponent(new ShowWhenNear { Control = button.GameObject });
        return box;
    }

    /// <summary>
    /// Builds one goal whose local -Z faces along toward, and returns its keeper's animator, the
    /// switch that Football is given. Both components are negated because it is -Z that must face
    /// that way: toward (23.1, 0, 0) gives a yaw of -90, which turns -Z to +X.
    /// </summary>
    private static Animator Goal(SceneKit kit, string name, Vector3 at, Vector3 toward, Color kit1)
    {
        var yaw = MathF.Atan2(-toward.X, -toward.Z) * MathX.Rad2Deg;
        var g = kit.Group(name, at, yawDegrees: yaw);
        var t = g.Transform;
        const float w = 1.3f;
        const float h = 0.8f;
        kit.Decor(name + " Post Left", PrimitiveShape.Box, new Vector3(-w / 2f, h / 2f, 0f), new Vector3(0.06f, h, 0.06f), Color.White, t);
        kit.Decor(name + " Post Right", PrimitiveShape.Box, new Vector3(w / 2f, h / 2f, 0f), new Vector3(0.06f, h, 0.06f), Color.White, t);
        kit.Decor(name + " Bar", PrimitiveShape.Box, new Vector3(0f, h, 0f), new Vector3(w + 0.06f, 0.06f, 0.06f), Color.White, t);
        // Reaches from the mouth back to z 0.6, on the side away from the other goal; the keeper
        // stands on the opposite side, at -0.35.
        kit.Decor(name + " Net", PrimitiveShape.Box, new Vector3(0f, h / 2f, 0.3f), new Vector3(w, h, 0.6f), Color.White, t, "checker");

        var keeper = kit.Scene.CreateObject(name + " Keeper", t);
        // KeeperPoser takes this place as its home when it starts and steps 0.45 to either side.
        // With the capsule's radius of 0.16 that reaches 0.61, just inside the posts at 0.62, so
        // check these together when changing the goal's width.
        keeper.Transform.LocalPosition = new Vector3(0f, 0f, -0.35f);
        var rig = Critters.Person(kit, keeper, Critters.Skin, kit1, Critters.Dark, height: 0.95f);
        keeper.AddComponent(new CapsuleCollider { Radius = 0.16f, Height = 0.95f, Center = new Vector3(0f, 0.48f, 0f) });
        // Kinematic, because KeeperPoser sets the position itself; gravity and knocks from the
        // ball must not move the keeper.
        keeper.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Frozen until the football is picked up.
        var animator = keeper.AddComponent(new Animator { Enabled = false });
        keeper.AddComponent(new KeeperPoser { Animator = animator, Rig = rig });
        return animator;
    }
}
