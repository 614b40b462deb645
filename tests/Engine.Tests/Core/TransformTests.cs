/*
 * Pins down the conventions of transforms and rotations: forward is -Z, up is +Y, angles are in
 * degrees, and a child's pose is derived from its parent's. Most tests set a pose on objects in an
 * empty room and compare the result with a value worked out by hand, using Near to absorb
 * rounding. The others check what the hierarchy refuses, such as cycles and non-finite positions,
 * and how objects are found by name or path.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Scene Room() => new TestHost().LoadScene("Room", _ => { });

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 120f, 200f)]
    [InlineData(89f, 10f, 0f)]
    public void Euler_angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        // The rotations are compared and not the angles, because different Euler triples can
        // describe the same rotation and ToEuler may return another one than was put in.
        Assert.True(MathX.Angle(q, back) < 0.05f, $"{MathX.ToEuler(q)}");
    }

    [Fact]
    public void Forward_is_minus_z_and_yaw_turns_it_about_up()
    {
        var go = Room().CreateObject("Cat");
        Near(new Vector3(0f, 0f, -1f), go.Transform.Forward);
        Near(Vector3.UnitX, go.Transform.Right);
        // A positive quarter turn about +Y takes -Z to -X, counter-clockwise when seen from above.
        go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(new Vector3(-1f, 0f, 0f), go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void Children_follow_their_parent_through_position_rotation_and_scale()
    {
        var scene = Room();
        var parent = scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        parent.Transform.Position = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        // The parent's scale, rotation and position apply in that order: (0, 0, -2) doubles to (0,
        // 0, -4), the yaw turns it to (-4, 0, 0), and adding (1, 0, 0) gives (-3, 0, 0).
        Near(new Vector3(-3f, 0f, 0f), child.Transform.Position);
        child.Transform.Position = new Vector3(1f, 4f, 0f);
        // Setting a world position runs the same steps backwards: (1, 4, 0) less the parent's
        // position is (0, 4, 0), the yaw leaves that alone, and halving gives (0, 2, 0).
        Near(new Vector3(0f, 2f, 0f), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_values(bool keepWorldPose)
    {
        var scene = Room();
        var hand = scene.CreateObject("Hand");
        hand.Transform.Position = new Vector3(5f, 1f, 0f);
        hand.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var cup = scene.CreateObject("Cup");
        cup.Transform.Position = new Vector3(5f, 1f, -1f);

        // With true, the local values are recomputed so that the cup stays where it is in the
        // world. With false, its old numbers are kept and read relative to the hand, so the cup
        // moves and takes on the hand's rotation.
        cup.Transform.SetParent(hand.Transform, keepWorldPose);

        if (keepWorldPose)
        {
            Near(new Vector3(5f, 1f, -1f), cup.Transform.Position);
            Assert.True(MathX.Angle(Quaternion.Identity, cup.Transform.Rotation) < 0.01f);
        }
        else
        {
            Near(new Vector3(5f, 1f, -1f), cup.Transform.LocalPosition);
            Assert.True(MathX.Angle(hand.Transform.Rotation, cup.Transform.Rotation) < 0.01f);
        }

        // The root list holds parentless objects only, so it must change with each call to
        // SetParent.
        Assert.DoesNotContain(cup, scene.RootObjects);
        cup.Transform.SetParent(null);
        Assert.Contains(cup, scene.RootObjects);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var go = Room().CreateObject("Eye");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.LookAt(new Vector3(4f, 2f, -1f));
        // Target minus position is (3, 0, -4), which has length 5, so forward is (0.6, 0, -0.8).
        Near(Vector3.Normalize(new Vector3(3f, 0f, -4f)), go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void Slerp_is_clamped_and_halfway_is_half_the_angle()
    {
        var a = Quaternion.Identity;
        var b = MathX.Euler(0f, 90f, 0f);
        Assert.Equal(45f, MathX.Angle(a, MathX.Slerp(a, b, 0.5f)), 2);
        Assert.Equal(90f, MathX.Angle(a, MathX.Slerp(a, b, 3f)), 2);
    }

    [Fact]
    public void Non_finite_values_are_refused_with_a_log_line()
    {
        var host = new TestHost();
        var go = host.LoadScene("Room", _ => { }).CreateObject("Prop");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        // The assignment is refused as a whole: the finite zeros for Y and Z are not taken over
        // either.
        Near(new Vector3(1f, 2f, 3f), go.Transform.Position);
        Assert.True(host.LogLines.Contains("non-finite position"));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var host = new TestHost();
        var scene = host.LoadScene("Room", _ => { });
        var a = scene.CreateObject("A");
        var b = a.CreateChild("B");
        // Accepting this would close a loop between the two. The call returns without an exception
        // and leaves both parents as they were.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    [Fact]
    public void Find_by_path_and_by_name()
    {
        var host = new TestHost();
        var scene = host.LoadScene("Room", _ => { });
        // CreateChild returns the new child, so body is the child and "Granny" is the root. The
        // paths below start beneath the transform being searched and leave out its own name.
        var body = scene.CreateObject("Granny").CreateChild("Body");
        body.CreateChild("Head");
        Assert.Equal("Head", scene.RootObjects[0].Transform.Find("Body/Head")!.GameObject.Name);
        Assert.Null(scene.RootObjects[0].Transform.Find("Body/Tail"));
        Assert.Same(body, host.Loop.Find("Body"));
    }
}
