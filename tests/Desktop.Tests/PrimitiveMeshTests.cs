/*
 * Checks the geometry of the built-in shapes: winding, normals, size, merging under a transform,
 * and the key that lets capsules share a mesh. The meshes are plain triangle lists, so the tests
 * step through the vertices three at a time. Expected values follow from shapes one unit wide and
 * centred on the origin.
 */
using System.Numerics;
using Tumblewick.Desktop.Rendering;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Tests;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// The number is height over width. It matters only to the capsule, which is therefore tried as
    /// a ball (1), at 2 and at 4.5.
    /// </summary>
    public static TheoryData<PrimitiveShape, float> Shapes => new()
    {
        { PrimitiveShape.Box, 1f },
        { PrimitiveShape.Sphere, 1f },
        { PrimitiveShape.Cylinder, 1f },
        { PrimitiveShape.Cone, 1f },
        { PrimitiveShape.Capsule, 2f },
        { PrimitiveShape.Capsule, 1f },
        { PrimitiveShape.Capsule, 4.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_so_back_face_culling_keeps_it(PrimitiveShape shape, float aspect)
    {
        var mesh = Primitives.Build(shape, aspect);

        Assert.True(mesh.VertexCount > 0 && mesh.VertexCount % 3 == 0);
        for (var i = 0; i < mesh.VertexCount; i += 3)
        {
            var (a, b, c) = (mesh.Positions[i], mesh.Positions[i + 1], mesh.Positions[i + 2]);
            // The cross product follows the winding order: it points towards the side from which
            // the corners run counter-clockwise.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Every shape is convex and centred on the origin, so outward means away from it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape} triangle {i / 3} winds inward");
            Assert.True(Vector3.Dot(mesh.Normals[i], centroid) > 0f, $"{shape} normal {i} points inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_one_unit_across_with_unit_normals(PrimitiveShape shape, float aspect)
    {
        var mesh = Primitives.Build(shape, aspect);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            min = Vector3.Min(min, mesh.Positions[i]);
            max = Vector3.Max(max, mesh.Positions[i]);
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
        }

        // A capsule keeps its width of 1 and grows in height, so aspect 4.5 stands 4.5 units tall.
        var expectedHeight = shape == PrimitiveShape.Capsule ? aspect : 1f;
        Assert.Equal(1f, max.X - min.X, 2);
        Assert.Equal(1f, max.Z - min.Z, 2);
        Assert.Equal(expectedHeight, max.Y - min.Y, 2);
        Assert.Equal(0f, (max.Y + min.Y) / 2f, 3);
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var mesh = Primitives.Plane();

        for (var i = 0; i < mesh.VertexCount; i += 3)
        {
            var face = Vector3.Cross(mesh.Positions[i + 1] - mesh.Positions[i], mesh.Positions[i + 2] - mesh.Positions[i]);
            Assert.True(face.Y > 0f);
        }
    }

    [Fact]
    public void Merging_moves_vertices_and_turns_normals_with_the_object()
    {
        var merged = new MeshData();
        // System.Numerics applies the left factor first: scale, then turn, then move. The box
        // reaches ±1 in X and ±0.5 in Z after scaling; the quarter turn swaps these, and the move
        // puts X between 9.5 and 10.5.
        var transform = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        merged.Append(Primitives.Box(), transform);

        // Six faces of two triangles with three vertices each.
        Assert.Equal(36, merged.VertexCount);
        for (var i = 0; i < merged.VertexCount; i++)
        {
            Assert.InRange(merged.Positions[i].X, 9.49f, 10.51f);
            Assert.InRange(merged.Positions[i].Z, -1.01f, 1.01f);
            // The uneven scale must not stretch the normals; they have to come out at length 1.
            Assert.Equal(1f, merged.Normals[i].Length(), 3);
        }
    }

    /// <summary>
    /// The key is height over width in hundredths: 2 / 0.5 gives 400. A capsule flatter than a ball
    /// counts as a ball, so 0.5 / 1 gives 100 and not 50, and a width of 0 gives the finite 2000.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 200)]
    [InlineData(0.5f, 2f, 400)]
    [InlineData(1f, 0.5f, 100)]
    [InlineData(0f, 1f, 2000)]
    public void Capsules_of_similar_proportions_share_a_mesh(float width, float height, int expectedHundredths)
    {
        var renderer = new MeshRenderer { Shape = PrimitiveShape.Capsule, Size = new Vector3(width, height, width) };

        Assert.Equal(expectedHundredths, MeshKey.Of(renderer).CapsuleAspectHundredths);
    }
}
