using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// The building blocks of the levels: solid primitives with a collider, decorations without one,
/// all sharing one material per colour and texture so that the renderer can merge what never moves.
/// </summary>
public sealed class SceneKit(Scene scene)
{
    private readonly Dictionary<(Color, string?), Material> _materials = [];

    public Scene Scene { get; } = scene;

    /// <summary>The shared material of a colour (and texture); every block of that look uses it.</summary>
    public Material Material(Color color, string? texture = null, Color? emission = null)
    {
        var key = (color, texture);
        if (emission is null && _materials.TryGetValue(key, out var found))
        {
            return found;
        }

        var material = new Material(texture is null ? $"#{color}" : texture, color);
        if (texture is not null)
        {
            material.Texture = new Texture(texture);
        }

        if (emission is { } glow)
        {
            material.Emission = glow;
            return material;
        }

        _materials[key] = material;
        return material;
    }

    /// <summary>A static box that things collide with: walls, floors, furniture.</summary>
    public GameObject Solid(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null, string? texture = null)
    {
        var go = Shape(name, PrimitiveShape.Box, center, size, color, parent, texture);
        go.IsStatic = true;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>A static box that things collide with but nothing draws: the pieces drawn over it have looks of their own.</summary>
    public GameObject Barrier(string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        if (parent is null)
        {
            go.Transform.Position = center;
        }
        else
        {
            go.Transform.LocalPosition = center;
        }

        go.IsStatic = true;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>A static decoration with no collider.</summary>
    public GameObject Decor(string name, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, Transform? parent = null, string? texture = null)
    {
        var go = Shape(name, shape, center, size, color, parent, texture);
        go.IsStatic = true;
        return go;
    }

    /// <summary>A primitive at <paramref name="center"/> (world, or local to <paramref name="parent"/>).</summary>
    public GameObject Shape(string name, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, Transform? parent = null, string? texture = null) =>
        Shape(name, shape, center, size, Material(color, texture), parent);

    /// <summary>A primitive in a material of its own (the cat's fur, which its pattern and skin change at run time).</summary>
    public GameObject Shape(string name, PrimitiveShape shape, Vector3 center, Vector3 size, Material material, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        if (parent is null)
        {
            go.Transform.Position = center;
        }
        else
        {
            go.Transform.LocalPosition = center;
        }

        go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material });
        return go;
    }

    /// <summary>An empty object to group the pieces of a room or a piece of furniture.</summary>
    public GameObject Group(string name, Vector3 position, Transform? parent = null, float yawDegrees = 0f)
    {
        var go = Scene.CreateObject(name, parent);
        if (parent is null)
        {
            go.Transform.Position = position;
        }
        else
        {
            go.Transform.LocalPosition = position;
        }

        go.Transform.LocalRotation = MathX.Euler(0f, yawDegrees, 0f);
        go.IsStatic = true;
        return go;
    }

    /// <summary>A lamp: a glowing shade that lights nothing but looks lit.</summary>
    public GameObject Lamp(string name, Vector3 center, float size, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.Position = center;
        go.IsStatic = true;
        go.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Sphere,
            Size = new Vector3(size),
            Material = Material(Palette.LampGlow, emission: new Color(0.55f, 0.5f, 0.35f)),
        });
        return go;
    }
}
