/*
 * Builds one wall through Walls.AlongX in a scene of its own and checks the blocks that come out:
 * which texture each face piece carries, how thick it is and where the colliders stand. BuildWall
 * loads the scene and hands back renderers and colliders, and Faces, Bottom and Top pick pieces
 * out by name and height. The wall runs along X from -6 to 6 around z = 0, so the sign of a
 * piece's z tells its side and the sign of its x tells its room.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Tests.Scenes;

public sealed class WallFinishTests
{
    private const float Thickness = 0.2f;

    [Fact]
    public void Each_face_of_a_wall_shows_the_finish_of_the_room_on_its_side_over_one_collider_a_block()
    {
        // The north side changes finish at x = 0, so it needs a cut there that the south side does
        // not. The door takes x from -3.8 to -2.2, the window from 2.2 to 3.8.
        var (renderers, colliders) = BuildWall(
            [new(-6f, 0f, Color.White, "north-west"), new(0f, 6f, Color.White, "north-east")],
            [new(-6f, 6f, Color.White, "south")],
            Opening.Door(-3f, 1.6f), Opening.Window(3f));

        // Blocks: left of the door, beside it to the window, below and above the window, right of it;
        // the piece over the door has no collider (it would close the doorway to the walkable mesh).
        Assert.Equal(5, colliders.Count);
        Assert.All(colliders, c => Assert.Equal(Thickness, c.Size.Z, 1e-4f));
        Assert.All(colliders, c => Assert.Null(c.GetComponent<MeshRenderer>()));

        foreach (var r in Faces(renderers))
        {
            var z = r.Transform.Position.Z;
            var x = r.Transform.Position.X;
            var texture = r.Material.Texture!.Name;
            // Two face pieces of 0.1 back to back fill the 0.2 that the collider spans.
            Assert.Equal(Thickness / 2f, r.Size.Z, 1e-4f);
            if (texture == "south")
            {
                Assert.True(z > 0f, $"{r.GameObject.Name} is on the wrong face");
            }
            else
            {
                Assert.True(z < 0f, $"{r.GameObject.Name} is on the wrong face");
                Assert.True(texture == (x < 0f ? "north-west" : "north-east"), $"{r.GameObject.Name} has the other room's finish");
            }
        }

        // Each face is covered from end to end but for its openings: no gap shows the room behind.
        foreach (var face in new[] { -1f, 1f })
        {
            // The piece under the window also stands on the floor, so only the door is missing
            // here: 12 - 1.6 = 10.4.
            var atFloor = Faces(renderers).Where(r => MathF.Sign(r.Transform.Position.Z) == face && Bottom(r) < 0.01f).Sum(r => r.Size.X);
            Assert.Equal(12f - 1.6f, atFloor, 1e-3f);
            var atWindow = Faces(renderers).Where(r => MathF.Sign(r.Transform.Position.Z) == face && Bottom(r) < 1.5f && Top(r) > 1.5f).Sum(r => r.Size.X);
            Assert.Equal(12f - 1.6f - 1.6f, atWindow, 1e-3f);
        }
    }

    [Fact]
    public void A_wall_of_one_look_stays_one_solid_block_in_its_texture()
    {
        var host = new TestHost();
        host.LoadScene("Wall", scene =>
        {
            var kit = new SceneKit(scene);
            new Walls(kit, kit.Group("Walls", Vector3.Zero).Transform, 3f, Thickness, "plaster").AlongX("Wall", 0f, -6f, 6f, Color.White, Opening.Door(0f));
        });

        var blocks = host.Loop.Scenes.ActiveScene!.RootObjects.Single().GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(3, blocks.Count);
        Assert.All(blocks, b => Assert.Equal("plaster", b.Material.Texture!.Name));
        // The door cuts the wall into left, right and top; only left and right carry a collider.
        Assert.Equal(2, blocks.Count(b => b.GetComponent<BoxCollider>() is { } c && c.Size.Z == Thickness));
    }

    /// <summary>
    /// Relies on Walls putting " Side " in the names of face pieces; a renamed piece would drop out
    /// of the checks unseen.
    /// </summary>
    private static IEnumerable<MeshRenderer> Faces(List<MeshRenderer> renderers) => renderers.Where(r => r.GameObject.Name.Contains(" Side ", StringComparison.Ordinal));

    private static float Bottom(MeshRenderer r) => r.Transform.Position.Y - (r.Size.Y / 2f);

    private static float Top(MeshRenderer r) => r.Transform.Position.Y + (r.Size.Y / 2f);

    private static (List<MeshRenderer> Renderers, List<BoxCollider> Colliders) BuildWall(WallFinish[] north, WallFinish[] south, params Opening[] openings)
    {
        var host = new TestHost();
        host.LoadScene("Wall", scene =>
        {
            var kit = new SceneKit(scene);
            new Walls(kit, kit.Group("Walls", Vector3.Zero).Transform, 3f, Thickness).AlongX("Wall", 0f, -6f, 6f, north, south, openings);
        });

        var root = host.Loop.Scenes.ActiveScene!.RootObjects.Single();
        // A window's own colliders are left out by name, so the count covers only the blocks of
        // the wall.
        var colliders = root.GetComponentsInChildren<BoxCollider>().Where(c => !c.GameObject.Name.Contains("Window", StringComparison.Ordinal)).ToList();
        return (root.GetComponentsInChildren<MeshRenderer>(), colliders);
    }
}
