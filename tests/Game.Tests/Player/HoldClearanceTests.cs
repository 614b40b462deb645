using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class HoldClearanceTests
{
    /// <summary>A cat with its eye and hold point as the level builds them, 3 m south of a piece of furniture it walks up to.</summary>
    private static (TestHost Host, CatMotor Cat, Transform Hold, BoxCollider Furniture) Room(Vector3 size)
    {
        var host = new TestHost();
        BoxCollider? furniture = null;
        var cat = host.LoadScene("Room", scene =>
        {
            Solid(scene, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f));
            furniture = Solid(scene, "Furniture", new Vector3(0f, size.Y / 2f, -3f), size);
            var go = scene.CreateObject("Cat");
            var head = scene.CreateObject("Head", go.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
            var hold = scene.CreateObject("Hold Point", head.Transform);
            hold.Transform.LocalPosition = new Vector3(0.15f, -0.15f, -0.48f);
            hold.AddComponent<HoldClearance>();
            return go.AddComponent(new CatMotor { Head = head.Transform });
        });
        host.Frames(2);
        return (host, cat, cat.Head!.Children[0], furniture!);
    }

    private static BoxCollider Solid(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var go = scene.CreateObject(name);
        go.IsStatic = true;
        go.Transform.Position = center;
        return go.AddComponent(new BoxCollider { Size = size });
    }

    [Theory]
    [InlineData(1.2f, 0.78f, 0.6f, 0f, 0f, 0f)]      // a desk, its top above the cat's eye
    [InlineData(1.2f, 0.78f, 0.6f, 0f, -35f, 0f)]    // the desk, looked down at
    [InlineData(0.5f, 0.45f, 0.5f, 0f, 0f, 0f)]      // a plinth a little under the hold point's height
    [InlineData(0.5f, 0.45f, 0.5f, -30f, -20f, -1f)] // the plinth, walked up to at an angle
    public void A_held_prop_stays_clear_of_furniture_the_cat_walks_up_to(float width, float height, float depth, float yaw, float pitch, float startX)
    {
        var (host, cat, hold, furniture) = Room(new Vector3(width, height, depth));
        cat.Transform.Position = new Vector3(startX, 0f, 0f);
        cat.Face(yaw, pitch);
        host.Input.SetKey(Key.W, true);
        var box = furniture.Transform.Position;
        var half = (furniture.Size / 2f) + new Vector3(0.1f);
        var deepest = float.MinValue;
        for (var frame = 0; frame < 180; frame++)
        {
            host.Frame();
            var p = hold.Position - box;
            // Inside the grown box in every axis means the prop's body is in the wood.
            deepest = MathF.Max(deepest, MathF.Min(MathF.Min(half.X - MathF.Abs(p.X), half.Y - MathF.Abs(p.Y)), half.Z - MathF.Abs(p.Z)));
        }

        Assert.True(deepest <= 0.02f, $"the hold point reached {deepest} into the furniture");
    }

    [Fact]
    public void Backing_away_brings_the_prop_back_to_its_place()
    {
        var (host, cat, hold, _) = Room(new Vector3(1.2f, 0.78f, 0.6f));
        var rest = hold.LocalPosition;
        host.Input.SetKey(Key.W, true);
        host.Advance(1.5);
        host.Input.SetKey(Key.W, false);
        Assert.True(hold.LocalPosition.Length() < rest.Length() - 0.1f, $"not drawn back at the desk: {hold.LocalPosition}");

        host.Input.SetKey(Key.S, true);
        host.Advance(1.0);
        host.Input.SetKey(Key.S, false);
        host.Frame();
        Assert.Equal(rest, hold.LocalPosition);
    }
}
