using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// People built from primitives: a round body, a head, arms and legs on pivots so a poser can swing
/// them. The figure faces −Z (its forward) and stands with its feet at its origin.
/// </summary>
public static class Figures
{
    /// <summary>
    /// Height is the scale for the proportions and not the exact top of the figure: the Head Top
    /// pivot ends up at 0.42 + 0.46 + 0.22 = 1.1 times it, or 1.76 for a Height of 1.6.
    /// </summary>
    public sealed record Look(float Height, Color Skin, Color Top, Color Bottom, Color Hair, Color Shoes);

    public static readonly Look Granny = new(1.6f, Color.FromBytes(250, 214, 190), Color.FromBytes(150, 90, 170), Color.FromBytes(90, 70, 120), Color.FromBytes(230, 230, 236), Color.FromBytes(70, 50, 40));

    /// <summary>
    /// The four looks repeat, so pupils 0 and 4 match. The last arm takes remainder 3 and also the
    /// negative remainders a negative index can give.
    /// </summary>
    public static Look Pupil(int i) => (i % 4) switch
    {
        0 => new(1.05f, Color.FromBytes(240, 200, 170), Palette.Yellow, Palette.Blue, Color.FromBytes(90, 60, 30), Palette.Red),
        1 => new(1.0f, Color.FromBytes(200, 150, 110), Palette.Green, Color.FromBytes(60, 60, 80), Color.FromBytes(30, 25, 20), Palette.Blue),
        2 => new(1.1f, Color.FromBytes(255, 220, 196), Palette.Pink, Palette.Purple, Color.FromBytes(230, 170, 60), Palette.Yellow),
        _ => new(1.0f, Color.FromBytes(170, 120, 90), Palette.Orange, Color.FromBytes(50, 80, 120), Color.FromBytes(20, 20, 20), Palette.Green),
    };

    /// <summary>Builds the figure's pieces under <paramref name="root"/>.</summary>
    public static FigureRig Build(SceneKit kit, GameObject root, Look look)
    {
        var h = look.Height;
        var t = root.Transform;
        Transform Pivot(string name, Transform parent, Vector3 at)
        {
            var p = kit.Scene.CreateObject(name, parent);
            p.Transform.LocalPosition = at;
            return p.Transform;
        }

        void Piece(string name, Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) =>
            kit.Shape(name, shape, at, size, color, parent);

        var hipY = h * 0.42f;
        var legL = Pivot("Leg Left", t, new Vector3(-0.09f * h, hipY, 0f));
        var legR = Pivot("Leg Right", t, new Vector3(0.09f * h, hipY, 0f));
        foreach (var leg in new[] { legL, legR })
        {
            Piece(leg.GameObject.Name + " Limb", leg, PrimitiveShape.Capsule, new Vector3(0f, -hipY / 2f, 0f), new Vector3(0.12f * h, hipY, 0.12f * h), look.Bottom);
            Piece(leg.GameObject.Name + " Shoe", leg, PrimitiveShape.Box, new Vector3(0f, -hipY + 0.03f, -0.04f * h), new Vector3(0.12f * h, 0.06f, 0.2f * h), look.Shoes);
        }

        var body = Pivot("Body", t, new Vector3(0f, hipY, 0f));
        Piece("Torso", body, PrimitiveShape.Capsule, new Vector3(0f, 0.2f * h, 0f), new Vector3(0.34f * h, 0.42f * h, 0.26f * h), look.Top);
        Piece("Skirt", body, PrimitiveShape.Cone, new Vector3(0f, -0.02f * h, 0f), new Vector3(0.4f * h, 0.16f * h, 0.32f * h), look.Bottom);

        // The torso's top is round, so a shoulder level with the old neckline floated beside it:
        // the pivots sit low enough that the torso is wide there, and a ball over each pivot
        // covers the sleeve's top however the arm turns.
        var shoulderY = 0.31f * h;
        var armL = Pivot("Arm Left", body, new Vector3(-0.19f * h, shoulderY, 0f));
        var armR = Pivot("Arm Right", body, new Vector3(0.19f * h, shoulderY, 0f));
        foreach (var arm in new[] { armL, armR })
        {
            Piece(arm.GameObject.Name + " Shoulder", body, PrimitiveShape.Sphere, arm.LocalPosition, new Vector3(0.12f * h), look.Top);
            Piece(arm.GameObject.Name + " Sleeve", arm, PrimitiveShape.Capsule, new Vector3(0f, -0.15f * h, 0f), new Vector3(0.09f * h, 0.3f * h, 0.09f * h), look.Top);
            Piece(arm.GameObject.Name + " Hand", arm, PrimitiveShape.Sphere, new Vector3(0f, -0.31f * h, 0f), new Vector3(0.08f * h), look.Skin);
        }

        var hand = Pivot("Hand Right", armR, new Vector3(0f, -0.31f * h, -0.03f));
        // The head turns about its chin, which rests in a neck that rises out of the torso.
        Piece("Neck", body, PrimitiveShape.Cylinder, new Vector3(0f, 0.425f * h, 0f), new Vector3(0.1f * h, 0.09f * h, 0.1f * h), look.Skin);
        var head = Pivot("Head", body, new Vector3(0f, 0.44f * h, 0f));
        Piece("Face", head, PrimitiveShape.Sphere, new Vector3(0f, 0.1f * h, 0f), new Vector3(0.22f * h), look.Skin);
        Piece("Hair", head, PrimitiveShape.Sphere, new Vector3(0f, 0.14f * h, 0.03f * h), new Vector3(0.23f * h, 0.2f * h, 0.22f * h), look.Hair);
        var dark = Color.FromBytes(40, 40, 50);
        GameObject Feature(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) => kit.Shape(name, shape, at, size, color, head);
        var eyeL = Feature("Eye Left", PrimitiveShape.Sphere, new Vector3(-0.04f * h, 0.11f * h, -0.1f * h), new Vector3(0.03f * h), dark);
        var eyeR = Feature("Eye Right", PrimitiveShape.Sphere, new Vector3(0.04f * h, 0.11f * h, -0.1f * h), new Vector3(0.03f * h), dark);
        Piece("Nose", head, PrimitiveShape.Sphere, new Vector3(0f, 0.08f * h, -0.11f * h), new Vector3(0.03f * h), Color.FromBytes(240, 170, 150));
        var browL = Feature("Brow Left", PrimitiveShape.Box, new Vector3(-0.042f * h, 0.142f * h, -0.095f * h), new Vector3(0.045f * h, 0.009f * h, 0.012f * h), dark);
        var browR = Feature("Brow Right", PrimitiveShape.Box, new Vector3(0.042f * h, 0.142f * h, -0.095f * h), new Vector3(0.045f * h, 0.009f * h, 0.012f * h), dark);
        var mouth = Feature("Mouth", PrimitiveShape.Box, new Vector3(0f, 0.052f * h, -0.094f * h), new Vector3(0.05f * h, 0.008f * h, 0.016f * h), Color.FromBytes(150, 50, 60));
        var top = Pivot("Head Top", head, new Vector3(0f, 0.22f * h, 0f));
        var face = root.AddComponent(new FigureFace
        {
            EyeLeft = eyeL.Transform,
            EyeRight = eyeR.Transform,
            BrowLeft = browL.Transform,
            BrowRight = browR.Transform,
            Mouth = mouth.Transform,
            Unit = 0.03f * h,
        });

        return new FigureRig
        {
            Root = t,
            Body = body,
            Head = head,
            ArmLeft = armL,
            ArmRight = armR,
            LegLeft = legL,
            LegRight = legR,
            HandRight = hand,
            HeadTop = top,
            Face = face,
        };
    }

    /// <summary>The pupils, seated at their desks facing the board, with their posers.</summary>
    /// <param name="looks">How each one looks; pupils unless the level seats others (coworkers at their desks).</param>
    public static List<Transform> SeatPupils(SceneKit kit, IReadOnlyList<Vector3> seats, Func<int, Look>? looks = null)
    {
        var pupils = new List<Transform>();
        for (var i = 0; i < seats.Count; i++)
        {
            var pupil = kit.Scene.CreateObject("Pupil " + i);
            pupil.Transform.Position = seats[i];
            pupil.Transform.LookAt(seats[i] + MathX.Forward);
            var rig = Build(kit, pupil, (looks ?? Pupil)(i));
            pupil.AddComponent(new FigurePoser { Rig = rig, Seated = true });
            pupils.Add(pupil.Transform);
        }

        return pupils;
    }

    /// <summary>Granny <paramref name="look"/>'s figure on <paramref name="root"/>, with her details, animator and poser.</summary>
    public static (FigureRig Rig, Engine.Animation.Animator Animator) GrannyFigure(SceneKit kit, GameObject root, int look = 0)
    {
        var rig = Build(kit, root, GrannyLooks.Figure(look));
        GrannyLooks.Dress(kit, rig, look);
        var animator = root.AddComponent<Engine.Animation.Animator>();
        root.AddComponent(new FigurePoser { Rig = rig, Animator = animator });
        rig.Face!.Mood = now => Moods.Granny(animator, now, chasing: false);
        return (rig, animator);
    }

    /// <summary>A granny's bun and glasses, on top of the plain figure.</summary>
    public static void GrannyDetails(SceneKit kit, FigureRig rig)
    {
        kit.Shape("Bun", PrimitiveShape.Sphere, new Vector3(0f, -0.02f, 0.08f), new Vector3(0.14f), Granny.Hair, rig.HeadTop);
        // Half-moon glasses low on the nose, under the eyes, so that her looks and blinks show.
        kit.Shape("Glasses", PrimitiveShape.Box, new Vector3(0f, -0.212f, -0.17f), new Vector3(0.2f, 0.014f, 0.02f), Color.FromBytes(60, 60, 70), rig.HeadTop);
        kit.Shape("Apron", PrimitiveShape.Box, new Vector3(0f, 0.12f, -0.14f), new Vector3(0.34f, 0.42f, 0.02f), Palette.Cream, rig.Body);
    }
}
