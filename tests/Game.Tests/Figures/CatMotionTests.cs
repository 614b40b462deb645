/*
 * Checks CatPaws as pure functions of age or stride and, along with the figures and the Turntable,
 * inside scenes run by a TestHost. The pure tests sample offsets directly; the scene tests build
 * objects in LoadScene, run a frame or more so there is a pose to measure from, then change an
 * input such as ispikItem or Play and step time on. Forward is negative Z throughout, so a reach
 * shows as a falling Z. Yaw and Off turn a table's rotation into degrees away from the camera.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Selection;

namespace Tumblewick.Game.Tests.Figures;

/// <summary>
/// The cat's own paws follow what it does and come back to rest, and the cats on the selection
/// stage face the camera when shown, then turn, with ears that flick about their base.
/// </summary>
public sealed class CatMotionTests
{
    /// <summary>
    /// Names handed to Move and Length, which must agree on them. Both switches send an unlisted
    /// name to the swipe, so a new move needs an arm in each or it is silently tested as a swipe.
    /// </summary>
    public static TheoryData<string> Moves() => ["grab", "throw", "punch", "swipe"];

    private static PawPose Move(string move, float age) => move switch
    {
        "grab" => CatPaws.Grab(age),
        "throw" => CatPaws.Throw(age),
        "punch" => CatPaws.Punch(age),
        _ => CatPaws.Swipe(age),
    };

    private static float Length(string move) => move switch
    {
        "grab" => CatPaws.GrabSeconds,
        "throw" => CatPaws.ThrowSeconds,
        "punch" => CatPaws.PunchSeconds,
        _ => CatPaws.SwipeSeconds,
    };

    /// <summary>
    /// The curve is walked in steps of a millisecond, so the 0.004 limit on a step means a paw may
    /// travel at about 4 m/s at most before it counts as a jump.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_paw_move_starts_and_ends_at_rest_and_never_jumps(string move)
    {
        Assert.Equal(default, Move(move, 0f));
        Assert.Equal(default, Move(move, Length(move)));
        var before = Move(move, 0f);
        var moved = 0f;
        // Runs 0.01 s past the end, so a snap back to rest just after the last moment of the move
        // is caught as well.
        for (var age = 0.001f; age <= Length(move) + 0.01f; age += 0.001f)
        {
            var now = Move(move, age);
            var step = Vector3.Distance(before.Offset, now.Offset);
            Assert.True(step < 0.004f, $"{move} jumps {step * 100f:F1} cm at {age:F3} s");
            moved = MathF.Max(moved, now.Offset.Length());
            before = now;
        }

        // Without this a move that stayed at zero would pass all the checks above.
        Assert.True(moved > 0.05f, $"{move} hardly moves the paw");
    }

    [Fact]
    public void The_shove_is_at_full_reach_when_the_glove_is_and_draws_back_before_it()
    {
        // Positive Z is towards the cat, so the paw winds up at 0.04 s before it shoves.
        Assert.True(CatPaws.Punch(0.04f).Offset.Z > 0f, "a pull back first");
        Assert.True(CatPaws.Punch(Punching.StretchSeconds).Offset.Z < -0.14f);
        // The paw is still going forward at 0.21 s, so its furthest point comes after the glove's
        // stretch time, not exactly on it.
        Assert.True(CatPaws.Punch(0.21f).Offset.Z < CatPaws.Punch(Punching.StretchSeconds).Offset.Z, "and on a little past");
    }

    [Fact]
    public void The_paws_take_turns_as_the_cat_walks()
    {
        // Same stride and strength for both paws, so only the side differs: the offsets must be
        // exact opposites.
        var left = CatPaws.Walk(0.7f, 1f, right: false);
        var right = CatPaws.Walk(0.7f, 1f, right: true);
        Assert.True(Vector3.Distance(-left.Offset, right.Offset) < 1e-5f);
        // At strength 0 the offset must vanish. Tilt is zeroed before comparing, so this line
        // makes no claim about it.
        Assert.Equal(default, CatPaws.Walk(0.7f, 0f, right: false) with { Tilt = Vector3.Zero });
    }

    [Fact]
    public void Picking_up_raises_the_right_paw_under_the_prop_and_letting_go_flicks_it_then_it_comes_home()
    {
        var host = new TestHost();
        var (cat, paw) = host.LoadScene("Cat", scene =>
        {
            var parts = CatRig.Build(new SceneKit(scene), Vector3.Zero, 0f);
            var detection = parts.Root.AddComponent(new PlayerDetection());
            return (detection, scene.Loop.Find("Paw Right")!.Transform);
        });
        host.Frames(2);
        // The rest position is read from the running scene, and every later check is a difference
        // from it, so moving the paw in the rig does not upset the test.
        var rest = paw.LocalPosition;

        cat.ispikItem = true;
        host.Advance(0.1);
        // The reach overshoots: more than 5 cm up at 0.1 s, then between 4 and 6 cm once it
        // settles to carry the prop.
        Assert.True(paw.LocalPosition.Y - rest.Y > 0.05f, "the paw reaches up to take it");
        host.Advance(0.6);
        Assert.InRange(paw.LocalPosition.Y - rest.Y, 0.04f, 0.06f);

        cat.ispikItem = false;
        host.Advance(0.1);
        Assert.True(paw.LocalPosition.Z - rest.Z < -0.1f, "the throw flicks it forward");
        host.Advance(0.8);
        // 0.9 s after letting go the paw must be within 2 mm of where it began, so the flick
        // leaves no lasting drift.
        Assert.True(Vector3.Distance(rest, paw.LocalPosition) < 0.002f);
    }

    /// <summary>
    /// The three angles cover both ways round: from 100° the short way is back down, from 200° and
    /// 350° it is on up through 360°.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(200f)]
    [InlineData(350f)]
    public void A_character_put_on_show_swings_the_short_way_round_to_face_the_camera_then_turns_on(float turnedTo)
    {
        var host = new TestHost();
        var (table, clip) = host.LoadScene("Stage", scene =>
        {
            var go = scene.CreateObject("Turntable");
            var c = go.AddComponent(new SimpleAnimation { Length = 0.35f });
            return (go.AddComponent(new Turntable { Speed = 28f }), c);
        });
        host.Frame();
        // Let it turn, then hold it where the test wants it.
        host.Advance(Turntable.FaceSeconds + Turntable.HoldSeconds + 1.0);
        // Degrees still to go divided by the speed of 28° a second given above; the two numbers
        // must stay equal. From 30° to 100° is 70°, so 2.5 s. Wrapping keeps the wait from being
        // negative, since the table has to turn on to its mark.
        host.Advance(MathX.Wrap360(turnedTo - Yaw(table)) / 28f);
        Assert.InRange(Yaw(table), turnedTo - 1f, turnedTo + 1f);

        clip.Play();
        // Largest angle off the camera seen during the swing. Starting at 200° it is 160° off, and
        // the short way only shrinks that; the long way would pass through 180° and give itself
        // away.
        var most = 0f;
        for (var t = 0f; t < Turntable.FaceSeconds; t += host.FrameSeconds)
        {
            host.Frame();
            most = MathF.Max(most, Off(Yaw(table)));
        }

        // One frame more than the loop, so the swing is over before the facing is judged.
        host.Frame();
        Assert.True(Off(Yaw(table)) < 0.5f, $"faces the camera, not {Yaw(table):F0}°");
        Assert.True(most <= Off(turnedTo) + 1f, "it never turns the long way round");
        // Stops 0.2 s short of the end of the hold, so the next check still falls within it; the 2
        // s after that carry the table well past the hold.
        host.Advance(Turntable.HoldSeconds - 0.2);
        Assert.True(Off(Yaw(table)) < 0.5f, "and holds there");
        host.Advance(2.0);
        Assert.True(Off(Yaw(table)) > 10f, "then turns on");
    }

    [Fact]
    public void A_flicking_ear_turns_about_its_base_and_is_back_at_rest_between_flicks()
    {
        var host = new TestHost();
        var ear = host.LoadScene("Cat", scene =>
        {
            CatFigure.Build(new SceneKit(scene), "Cat", Vector3.Zero, 0f, new Material("Fur", Color.White));
            return scene.Loop.Find("Ear Left")!.Transform;
        });
        host.Frame();
        var size = ear.GameObject.GetComponent<MeshRenderer>()!.Size;
        // Seen from the head, which turns on its own meanwhile.
        var head = ear.Parent!;
        // The middle of the ear's lower edge, in the head's space. The ear's own position would
        // not do, as its middle moves when it turns about its base.
        Vector3 Base() => head.InverseTransformPoint(ear.TransformPoint(new Vector3(0f, -size.Y / 2f, 0f)));
        var restBase = Base();
        var rest = ear.LocalRotation;
        var flicked = 0f;
        for (var i = 0; i < 600; i++)
        {
            host.Frame();
            // Keeps the widest angle from rest over all 600 frames, because a flick may come at
            // any of them.
            flicked = MathF.Max(flicked, MathX.Angle(rest, ear.LocalRotation));
            Assert.True(Vector3.Distance(restBase, Base()) < 0.001f, "the ear's base stays where it sits on the head");
        }

        Assert.True(flicked > 15f, "the ear flicks now and then");
        Assert.Equal(0f, CatIdle.Flick(2f, 0));
    }

    /// <summary>
    /// One thread's allocation count is read around the frames, so work on other threads does not
    /// disturb the result, and a single byte allocated here fails it.
    /// </summary>
    [Fact]
    public void Walking_figures_paws_and_a_turning_stage_pose_without_allocating()
    {
        var host = new TestHost();
        var (granny, animator, cat, clip) = host.LoadScene("Poses", scene =>
        {
            var kit = new SceneKit(scene);
            var root = scene.CreateObject("Granny");
            var (_, grannyAnimator) = Tumblewick.Game.Scenes.Figures.Figures.GrannyFigure(kit, root);
            // The paws alone: the rest of the cat's rig is not what is measured here.
            var paws = scene.CreateObject("Cat");
            var detection = paws.AddComponent(new PlayerDetection());
            paws.AddComponent(new CatPaws
            {
                Left = kit.Shape("Paw Left", PrimitiveShape.Sphere, new Vector3(-0.2f, -0.31f, -0.45f), new Vector3(0.1f), Color.White, paws.Transform).Transform,
                Right = kit.Shape("Paw Right", PrimitiveShape.Sphere, new Vector3(0.2f, -0.31f, -0.45f), new Vector3(0.1f), Color.White, paws.Transform).Transform,
            });
            var stage = scene.CreateObject("Turntable");
            var turning = stage.AddComponent(new SimpleAnimation());
            stage.AddComponent<Turntable>();
            CatFigure.Build(kit, "Shown Cat", Vector3.Zero, 0f, new Material("Fur", Color.White)).Transform.SetParent(stage.Transform, keepWorldPose: false);
            return (root.Transform, grannyAnimator, detection, turning);
        });
        // A second of running first, so that one-off allocations at start-up fall outside the
        // count.
        host.Advance(1);
        var allocated = 0L;
        foreach (var state in new[] { "Slap", "HitFromDirection", "Shout", "WriteOnBoard" })
        {
            // A change of state may grow the animator's record; the frames after it are the poses'.
            animator.Play(state);
            // Flipped on each of the four passes, so grabbing and letting go are both measured,
            // twice each.
            cat.ispikItem = !cat.ispikItem;
            clip.Play();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 90; i++)
            {
                // She is moved by hand at 0.6 m/s, so that her walking pose is worked out as well
                // as the played state.
                granny.Position += MathX.Forward * (0.6f * host.FrameSeconds);
                host.Frame();
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Heading in degrees from 0 up to 360, read from where the table's forward points: along
    /// negative Z gives 0°, along negative X gives 90°. Atan2 answers between -180 and 180, hence
    /// the wrap.
    /// </summary>
    private static float Yaw(Turntable table)
    {
        var forward = Vector3.Transform(MathX.Forward, table.Transform.LocalRotation);
        return MathX.Wrap360(MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI);
    }

    /// <summary>How far from facing the camera (0°), either way round.</summary>
    private static float Off(float yaw) => MathF.Min(MathX.Wrap360(yaw), 360f - MathX.Wrap360(yaw));
}
