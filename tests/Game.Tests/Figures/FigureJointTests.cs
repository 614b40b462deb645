/*
 * Builds each kind of figure with its poser, plays a state while moving the root, and measures the
 * gap at every joint as the pose changes. Poses lists the cases, Build turns a kind's name into a
 * figure, and People or Beast lists its joints. A Joint takes one end point of a piece and asks
 * how much a neighbouring piece must grow to contain it. The worst gap over the sampled frames is
 * held against Tolerance, so one failure names the piece and frame that were furthest out.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Scenes.Figures;
using FigureKit = Tumblewick.Game.Scenes.Figures.Figures;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Office;
using Tumblewick.Game.Scenes.SetPieces;

namespace Tumblewick.Game.Tests.Figures;

/// <summary>
/// Every figure stays in one piece through every pose it takes: the near end of each limb and of
/// the head lies inside what it hangs from, and hands and shoes sit on the ends of their limbs.
/// </summary>
public sealed class FigureJointTests
{
    /// <summary>How far, in metres, a joined end may stand off what it joins.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The empty name stands for playing nothing, so the figure keeps to its idle or walking pose.
    /// </summary>
    private static readonly string[] PeopleStates = ["", "WriteOnBoard", "Slap", "HitFromDirection", "Shout", "LookBack", "Win", "Lose", "DoItemEffect"];

    /// <summary>
    /// Each row is a kind, a state and a walking speed in metres a second. Seven kinds by nine
    /// states by three speeds gives 189 rows, and the keeper, baby and cat add six more.
    /// </summary>
    public static TheoryData<string, string, float> Poses()
    {
        var data = new TheoryData<string, string, float>();
        foreach (var kind in new[] { "granny 0", "granny 1", "granny 2", "pupil 0", "pupil 2", "coworker 1", "jogger" })
        {
            foreach (var state in PeopleStates)
            {
                data.Add(kind, state, 0f);
                // Between a walk and a run for most, and flat out for all.
                data.Add(kind, state, 0.6f);
                data.Add(kind, state, 2.4f);
            }
        }

        data.Add("keeper", "", 0f);
        data.Add("baby", "", 0f);
        data.Add("baby", "", 0.4f);
        foreach (var state in new[] { "", CatPoser.Wave, CatPoser.Dance })
        {
            // The prefix goes on real states only; an empty name must stay empty, or the test
            // would try to play the bare prefix.
            data.Add("cat", state == "" ? "" : CatAnim.StatePrefix + state, 0f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_joint_holds_through_the_pose(string kind, string state, float walk)
    {
        var host = new TestHost();
        var (root, animator, joints) = host.LoadScene("Figure", scene => Build(new SceneKit(scene), kind));
        host.Frame();
        // The baby has no animator, which is why the call is conditional; its rows all have an
        // empty state.
        if (state != "")
        {
            animator?.Play(state);
        }

        var worst = (Off: 0f, Where: "");
        for (var frame = 0; frame < 100; frame++)
        {
            // Moved before each frame, so the poser sees a steady speed. This must happen on
            // skipped frames too, or the figure would walk in jerks.
            root.Transform.Position += MathX.Forward * (walk * host.FrameSeconds);
            host.Frame();
            // Measuring tries many sizes on many pieces, so one frame in four is enough: frames 0,
            // 4 and so on to 96, 25 looks in all.
            if (frame % 4 != 0)
            {
                continue;
            }

            foreach (var joint in joints)
            {
                var off = joint.Gap();
                // Strictly greater from a start of 0, so the name of the piece is filled in only
                // when some joint really stands off.
                if (off > worst.Off)
                {
                    worst = (off, $"{joint.Piece.GameObject.Name} at frame {frame}");
                }
            }
        }

        Assert.True(worst.Off <= Tolerance, $"{kind} {state}: {worst.Where} stands {worst.Off * 100f:F1} cm off what it joins");
    }

    /// <summary>
    /// Splits a kind such as "granny 2" into a name and an index, with 0 when there is none. The
    /// rig is the one the poser drives, so the joints follow the live pose. Any name not matched
    /// falls to the cat.
    /// </summary>
    private static (GameObject Root, Animator? Animator, List<Joint> Joints) Build(SceneKit kit, string kind)
    {
        var root = kit.Scene.CreateObject("Figure");
        var parts = kind.Split(' ');
        var index = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        switch (parts[0])
        {
            case "granny":
                var (granny, grannyAnimator) = FigureKit.GrannyFigure(kit, root, index);
                return (root, grannyAnimator, People(root, granny, hands: true));
            case "pupil" or "coworker":
                var rig = FigureKit.Build(kit, root, parts[0] == "pupil" ? FigureKit.Pupil(index) : OfficeBuilder.Coworker(index));
                var seated = root.AddComponent<Animator>();
                root.AddComponent(new FigurePoser { Rig = rig, Animator = seated, Seated = true });
                return (root, seated, People(root, rig, hands: true));
            case "jogger" or "keeper":
                var person = Critters.Person(kit, root, Critters.Skin, Palette.Green, Critters.Dark, kind == "keeper" ? 0.95f : 1.55f);
                var personAnimator = root.AddComponent<Animator>();
                if (kind == "keeper")
                {
                    root.AddComponent(new KeeperPoser { Rig = person, Animator = personAnimator });
                }
                else
                {
                    root.AddComponent(new FigurePoser { Rig = person, Animator = personAnimator });
                }

                return (root, personAnimator, People(root, person, hands: false));
            case "baby":
                var baby = Critters.Baby(kit, root.Transform);
                root.AddComponent(new CrawlPoser { Limbs = baby });
                return (root, null, Beast(root, baby, "Face"));
            default:
                var cat = Critters.Cat(kit, root.Transform, Palette.Orange);
                var catAnimator = root.AddComponent<Animator>();
                root.AddComponent(new CatPoser { Limbs = cat, Animator = catAnimator });
                return (root, catAnimator, Beast(root, cat, "Cat Head"));
        }
    }

    /// <summary>
    /// The head is measured towards the body and each limb at its near end. With hands, the far
    /// ends are checked against the hand or shoe as well, and an arm's main piece is its sleeve: a
    /// limb named "Arm Left" gives "Arm Left Sleeve" and "Arm Left Hand". These names must match
    /// the ones the builders give.
    /// </summary>
    private static List<Joint> People(GameObject root, FigureRig rig, bool hands)
    {
        var joints = new List<Joint> { Joint.Onto(root, rig.Head, "Face") with { Toward = rig.Body } };
        foreach (var limb in new[] { rig.ArmLeft, rig.ArmRight, rig.LegLeft, rig.LegRight })
        {
            var main = limb.GameObject.Name + (hands && limb.GameObject.Name.StartsWith("Arm", StringComparison.Ordinal) ? " Sleeve" : " Limb");
            joints.Add(Joint.Onto(root, limb, main));
            if (hands)
            {
                joints.Add(Joint.Within(limb, main, limb.GameObject.Name + (limb == rig.ArmLeft || limb == rig.ArmRight ? " Hand" : " Shoe")));
            }
        }

        return joints;
    }

    private static List<Joint> Beast(GameObject root, Critters.Limbs limbs, string head)
    {
        var joints = new List<Joint> { Joint.Onto(root, limbs.Head, head) with { Toward = limbs.Body } };
        // Distinct keeps a transform that fills two of the four places from being measured twice.
        foreach (var limb in new[] { limbs.FrontLeft, limbs.FrontRight, limbs.BackLeft, limbs.BackRight }.Distinct())
        {
            // The limb's first direct child that is drawn serves as its main piece, so the order
            // of children matters here.
            var piece = limb.Children.First(c => c.GameObject.GetComponent<MeshRenderer>() is not null);
            joints.Add(Joint.Onto(root, limb, piece.GameObject.Name));
        }

        return joints;
    }

    /// <summary>The end of <see cref="Piece"/> nearest <see cref="Anchor"/> must lie inside one of <see cref="Into"/>.</summary>
    private sealed record Joint(MeshRenderer Piece, Transform Anchor, IReadOnlyList<MeshRenderer> Into)
    {
        /// <summary>For a round piece (a head): its near end is the point of its surface facing this part's origin.</summary>
        public Transform? Toward { get; init; }

        /// <summary>A part's main piece, whose near end must lie inside the rest of the figure.</summary>
        public static Joint Onto(GameObject root, Transform part, string piece) =>
            new(Named(part, piece), part, root.GetComponentsInChildren<MeshRenderer>().Where(r => !r.Transform.IsChildOf(part)).ToList());

        /// <summary>A hand or shoe on the far end of the part's main piece: the piece's far end must lie inside it.</summary>
        public static Joint Within(Transform part, string limb, string end)
        {
            var endPiece = Named(part, end);
            return new(Named(part, limb), endPiece.Transform, [endPiece]);
        }

        /// <summary>
        /// Touching one neighbour is enough, hence the smallest distance over Into, which must not
        /// be empty. A piece with Toward set is measured at its rounded surface, any other at its
        /// nearer end.
        /// </summary>
        public float Gap()
        {
            return Into.Min(r => Outside(r, Toward is { } body ? Facing(Piece, body.Position) : NearEnd()));
        }

        /// <summary>
        /// Chosen afresh on each call from world positions, so it does not matter which way up the
        /// piece was built. For Within the anchor is the hand or shoe, which makes this the limb's
        /// far end.
        /// </summary>
        private Vector3 NearEnd()
        {
            var anchor = Anchor.Position;
            var (a, b) = Ends(Piece);
            return Vector3.Distance(a, anchor) <= Vector3.Distance(b, anchor) ? a : b;
        }

        /// <summary>
        /// Treats the piece as an ellipsoid and goes from its centre towards the given point until
        /// it meets the surface. With half sizes 0.1, 0.2, 0.1 and a point straight below, the sum
        /// is 25, so t is 0.2: the bottom of the head. The point must not be the centre itself,
        /// which has no direction.
        /// </summary>
        private static Vector3 Facing(MeshRenderer r, Vector3 world)
        {
            var d = Vector3.Normalize(r.Transform.InverseTransformPoint(world) - r.Offset);
            var h = r.Size / 2f;
            var t = 1f / MathF.Sqrt(Sq(d.X / h.X) + Sq(d.Y / h.Y) + Sq(d.Z / h.Z));
            return r.Transform.TransformPoint(r.Offset + (d * t));
        }

        /// <summary>
        /// Single throws when the name is missing or found twice, so a renamed piece stops the test
        /// rather than going unmeasured.
        /// </summary>
        private static MeshRenderer Named(Transform part, string name) =>
            part.GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == name);

        /// <summary>
        /// The two ends lie along the piece's own Y axis, half its height either side of its
        /// offset, and are given in world space.
        /// </summary>
        private static (Vector3, Vector3) Ends(MeshRenderer r)
        {
            var half = new Vector3(0f, r.Size.Y / 2f, 0f);
            return (r.Transform.TransformPoint(r.Offset + half), r.Transform.TransformPoint(r.Offset - half));
        }

        /// <summary>Roughly how far (metres) <paramref name="world"/> lies outside the shape: 0 inside, found by growing the shape.</summary>
        private static float Outside(MeshRenderer r, Vector3 world)
        {
            var p = r.Transform.InverseTransformPoint(world) - r.Offset;
            // Each step adds 2.5 mm to every side, so the answer is rounded up to the next step: a
            // point 6 mm outside a box gives 0.0075.
            for (var grow = 0f; grow < 0.2f; grow += 0.0025f)
            {
                if (Inside(r.Shape, r.Size + new Vector3(2f * grow), p))
                {
                    return grow;
                }
            }

            // Nothing within 0.2 of the shape counts as no contact at all; Gap then relies on
            // another piece, and if none is nearer the test fails.
            return float.PositiveInfinity;
        }

        /// <summary>
        /// The point is relative to the centre of the shape and in its own axes, and size is the
        /// full size, halved here.
        /// </summary>
        private static bool Inside(PrimitiveShape shape, Vector3 size, Vector3 p)
        {
            var h = size / 2f;
            switch (shape)
            {
                case PrimitiveShape.Sphere:
                    return Sq(p.X / h.X) + Sq(p.Y / h.Y) + Sq(p.Z / h.Z) <= 1f;
                case PrimitiveShape.Capsule:
                    // Drawn as a unit capsule scaled by the width: its straight part spans the height less the width.
                    var straight = MathF.Max(size.Y - size.X, 0f) / 2f;
                    // Height beyond the straight part, 0 alongside it. A capsule 0.2 wide and 0.6
                    // high has a straight half of 0.2, so a point on the axis at 0.25 is 0.05 into
                    // the cap; over the radius of 0.1 and squared that is 0.25, inside.
                    var dy = MathF.Max(MathF.Abs(p.Y) - straight, 0f);
                    return Sq(p.X / h.X) + Sq(dy / h.X) + Sq(p.Z / h.Z) <= 1f;
                // A cone is measured as the cylinder around it.
                case PrimitiveShape.Cylinder or PrimitiveShape.Cone:
                    return MathF.Abs(p.Y) <= h.Y && Sq(p.X / h.X) + Sq(p.Z / h.Z) <= 1f;
                // Every other shape is measured as a box.
                default:
                    return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
            }
        }

        private static float Sq(float x) => x * x;
    }
}
