/*
 * Tests which spheres, draw instances and renderers a wall can hide from the eye. Most tests share
 * one wall whose near face is at z = −4.9, with the eye 4.9 m in front of it, and ask `Hides`
 * about spheres around it. A sampled test checks those answers against straight lines from the
 * eye, and a batch test checks that `Cull` acts on them. The last test asks `Occluders.Qualifies`
 * which renderers fill their bounds well enough to serve as a wall at all.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class OccluderTests
{
    /// <summary>A wall 3 m tall and 0.2 m thick along X, from x = −4 to 4, at z = −5; the eye at the origin, a cat's height up.</summary>
    private static Occluders OneWall()
    {
        var walls = new Occluders();
        walls.Add(new Aabb(new Vector3(-4f, 0f, -5.1f), new Vector3(4f, 3f, -4.9f)));
        walls.LookFrom(new Vector3(0f, 0.6f, 0f));
        return walls;
    }

    /// <summary>
    /// Several rows sit just beyond a limit. Seen from the eye, the centre at x = 6.5, z = −8
    /// crosses the near face at 6.5 × 4.9 / 8 ≈ 3.98, still inside the wall's end at 4, so only the
    /// radius makes it visible. The centre at y = 4.5 crosses at about 2.99 under a top of 3 in the
    /// same way. A test of centres alone would get both wrong.
    /// </summary>
    public static TheoryData<Vector3, float, bool, string> Spheres => new()
    {
        { new Vector3(0f, 0.6f, -8f), 0.4f, true, "straight behind the wall" },
        { new Vector3(3f, 1f, -6f), 0.3f, true, "behind it, well off the middle" },
        { new Vector3(0f, 0.6f, -3f), 0.4f, false, "in front of it" },
        { new Vector3(0f, 0.6f, -5.2f), 0.4f, false, "reaching into it from behind" },
        { new Vector3(6.5f, 0.6f, -8f), 0.4f, false, "seen past its end" },
        { new Vector3(5.2f, 0.6f, -6f), 0.4f, false, "partly past its end" },
        { new Vector3(0f, 4.5f, -8f), 0.4f, false, "seen over its top" },
        { new Vector3(0f, 0.6f, -8f), 3f, false, "too big to hide behind it" },
        { new Vector3(0f, 0.6f, -8f), float.NaN, false, "no size to judge" },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_wall_hides_only_what_is_wholly_behind_it(Vector3 centre, float radius, bool hidden, string where)
    {
        Assert.True(hidden == OneWall().Hides(centre, radius), where);
    }

    [Fact]
    public void Nothing_is_hidden_before_an_eye_is_known_nor_by_a_wall_the_eye_almost_touches()
    {
        var walls = new Occluders();
        walls.Add(new Aabb(new Vector3(-4f, 0f, -5.1f), new Vector3(4f, 3f, -4.9f)));
        // The first row of `Spheres` hides this very sphere behind the same wall; the missing
        // `LookFrom` is the only difference.
        Assert.False(walls.Hides(new Vector3(0f, 0.6f, -8f), 0.4f));

        // Up against the wall its face may be cut open by the near plane, and what is behind shows.
        walls.LookFrom(new Vector3(0f, 0.6f, -4.8f));
        // The eye is now 0.1 m from the near face at z = −4.9, and the wall stops hiding what is
        // straight behind it.
        Assert.False(walls.Hides(new Vector3(0f, 0.6f, -8f), 0.4f));

        // From inside the wall, nothing is known to be hidden.
        walls.LookFrom(new Vector3(0f, 0.6f, -5f));
        Assert.False(walls.Hides(new Vector3(0f, 0.6f, -8f), 0.4f));
    }

    [Fact]
    public void Every_sphere_a_wall_hides_is_hidden_along_every_line_from_the_eye()
    {
        // Sampled check of the cone bound: each hidden sphere's rim points all lie behind the face.
        var walls = OneWall();
        var eye = new Vector3(0f, 0.6f, 0f);
        var rng = new Rng(3);
        var checkedSpheres = 0;
        for (var i = 0; i < 2000; i++)
        {
            // The ranges reach past the wall's ends, below its foot and above its top, so the draw
            // mixes hidden spheres with visible ones.
            var centre = new Vector3(rng.Range(-8f, 8f), rng.Range(-1f, 5f), rng.Range(-12f, -5.2f));
            var radius = rng.Range(0.05f, 1f);
            if (!walls.Hides(centre, radius))
            {
                continue;
            }

            checkedSpheres++;
            for (var k = 0; k < 24; k++)
            {
                // The small offset keeps a draw of exactly zero from normalising to NaN; the
                // direction is then stretched to the sphere's surface.
                var onRim = centre + (Vector3.Normalize(rng.InsideUnitSphere() + new Vector3(1e-3f)) * radius);
                // The share of the way from the eye to the rim point at which the line meets the
                // near face: for a point at z = −9.8 it is 0.5. The crossing must then lie within
                // the face's 8 m by 3 m.
                var t = (-4.9f - eye.Z) / (onRim.Z - eye.Z);
                var crossing = eye + ((onRim - eye) * t);
                Assert.InRange(crossing.X, -4f, 4f);
                Assert.InRange(crossing.Y, 0f, 3f);
            }
        }

        // Without a minimum, a `Hides` that answers false to everything would pass without a
        // single line being checked.
        Assert.True(checkedSpheres > 50);
    }

    [Fact]
    public void A_batch_drops_the_instances_behind_a_wall_and_keeps_the_rest_in_order()
    {
        var batch = new DrawBatch(new MeshKey(PrimitiveShape.Sphere, 0), default);
        Vector3[] spots = [new(0f, 0.6f, -3f), new(0f, 0.6f, -8f), new(6.5f, 0.6f, -8f), new(2f, 1f, -9f)];
        foreach (var at in spots)
        {
            batch.Add(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at)), at, 0.3f, Vector3.One);
        }

        var view = Matrix4x4.CreateLookAt(new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.6f, -1f), Vector3.UnitY);
        // The view is wide enough to hold all four spots: at 8 m its half width is about 14 m,
        // well past x = 6.5. Whatever is dropped is therefore the wall's doing.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 16f / 9f, 0.05f, 100f);

        Assert.Equal(2, batch.Cull(new Frustum(view * projection), OneWall()));
        // The second and fourth spots are behind the wall, so the first and third close up to
        // places 0 and 1. Transposing moves the translation into the last column, which puts x in
        // M14 and z in M34.
        Assert.Equal(-3f, batch.Single(0).Transposed.M34);
        Assert.Equal(6.5f, batch.Single(1).Transposed.M14);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0f, 1f, true)]
    [InlineData(PrimitiveShape.Box, 90f, 1f, true)] // a quarter turn keeps its bounds
    [InlineData(PrimitiveShape.Box, 30f, 1f, false)] // turned, its bounds are bigger than it
    [InlineData(PrimitiveShape.Cylinder, 0f, 1f, false)] // round, its bounds are bigger than it
    [InlineData(PrimitiveShape.Box, 0f, 0.4f, false)] // see-through
    public void Only_solid_unturned_boxes_stand_for_their_bounds(PrimitiveShape shape, float yaw, float alpha, bool qualifies)
    {
        var host = new TestHost();
        MeshRenderer? renderer = null;
        host.LoadScene("Room", scene =>
        {
            var go = scene.CreateObject("Wall");
            go.IsStatic = true;
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            renderer = go.AddComponent(new MeshRenderer { Shape = shape, Size = new Vector3(4f, 3f, 0.2f), Material = new Material("Paint", new Color(1f, 1f, 1f, alpha)) });
        });

        var world = MeshKey.LocalMatrix(renderer!) * renderer!.Transform.LocalToWorld;
        var box = Aabb.Empty;
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of `corner` picks one side of the unit box: 5 is binary 101 and gives (0.5,
            // −0.5, 0.5). At 30° the resulting bounds are about 3.56 m by 2.17 m around a wall of
            // 4 m by 0.2 m, mostly empty space that hides nothing.
            box = box.Include(Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), world));
        }

        Assert.Equal(qualifies, Occluders.Qualifies(renderer, world, box));
    }
}
