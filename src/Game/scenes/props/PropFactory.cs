using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Feel;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>What a prop is made of: its shape, size and colour, and whether it breaks or burns.</summary>
public sealed record PropLook(string Name, PrimitiveShape Shape, Vector3 Size, Color Color, string? Texture = null)
{
    /// <summary>Extra pieces of the model, placed relative to the prop's centre.</summary>
    public IReadOnlyList<(PrimitiveShape Shape, Vector3 At, Vector3 Size, Color Color)> Details { get; init; } = [];

    /// <summary>Breaks into this many pieces when it hits something; 0 stays whole.</summary>
    public int Pieces { get; init; }
}

/// <summary>
/// Makes throwable props: a body with a collider and a rigid body, the model as its first child
/// (hidden when it breaks), its pieces (shown instead), an outline for the aim's highlight, and
/// the <see cref="Item"/> behaviour with its sounds.
/// </summary>
public static class PropFactory
{
    public static Item Make(SceneKit kit, PropLook look, Vector3 restingOn, Action<Item>? configure = null, string tag = "Item")
    {
        var scene = kit.Scene;
        var go = scene.CreateObject(look.Name);
        go.Tag = tag;
        go.Transform.Position = restingOn + new Vector3(0f, look.Size.Y / 2f + 0.01f, 0f);
        go.Transform.Rotation = MathX.Euler(0f, kit.Scene.Loop.Rng.Range(0f, 360f), 0f);

        var model = scene.CreateObject(look.Name + " Model", go.Transform);
        kit.Shape(look.Name + " Shape", look.Shape, Vector3.Zero, look.Size, look.Color, model.Transform, look.Texture);
        foreach (var d in look.Details)
        {
            kit.Shape(look.Name + " Detail", d.Shape, d.At, d.Size, d.Color, model.Transform);
        }

        go.AddComponent(new Rigidbody { Mass = 1f });
        if (look.Shape == PrimitiveShape.Sphere)
        {
            go.AddComponent(new SphereCollider { Radius = MathF.Max(look.Size.X, MathF.Max(look.Size.Y, look.Size.Z)) / 2f });
        }
        else
        {
            // Thin props (the dart) get a collider thick enough for the aim to find them.
            go.AddComponent(new BoxCollider { Size = Vector3.Max(look.Size, new Vector3(0.12f)) });
        }

        var outline = go.AddComponent(new Outline { Color = Color.FromBytes(255, 230, 90), Width = 0.03f });
        var item = new Item
        {
            t = 0.25f,
            HitGrannyFx = Sounds.Slap,
            DropSoundFx = Sounds.Pop,
            BreakSound = Sounds.Click,
        };

        if (look.Pieces > 0)
        {
            item.ItemPieces = Pieces(kit, look, go.Transform);
        }

        go.AddComponent(new SetOutline { outlineSet = outline });
        configure?.Invoke(item);
        go.AddComponent(item);
        go.AddComponent<PropImpact>();
        return item;
    }

    /// <summary>A glittering loop around a prop that is taken with a rewarded video; it sparkles from the start.</summary>
    public static GameObject Sparkles(SceneKit kit, Transform parent, Color color)
    {
        var go = Effects.Loop(kit.Scene, "Sparkles", parent, Vector3.Zero, [color, Color.White], rate: 14f, speed: 0.5f, size: 0.07f, gravity: -0.6f);
        go.SetActive(true);
        return go;
    }

    private static GameObject Pieces(SceneKit kit, PropLook look, Transform parent)
    {
        var pieces = kit.Scene.CreateObject(look.Name + " Pieces", parent);
        var s = look.Size / 2.2f;
        for (var i = 0; i < look.Pieces; i++)
        {
            var angle = i * MathF.Tau / look.Pieces;
            var at = new Vector3(MathF.Cos(angle) * s.X * 0.4f, (i % 2 == 0 ? 0.15f : -0.15f) * s.Y, MathF.Sin(angle) * s.Z * 0.4f);
            var piece = kit.Shape($"{look.Name} Piece {i}", PrimitiveShape.Box, at, s * new Vector3(0.8f, 0.6f, 0.7f), look.Color, pieces.Transform);
            // Pieces are clutter: they tumble on the floor and the aim looks through them.
            piece.Layer = PhysicsLayers.IgnoreRaycast;
            piece.AddComponent(new BoxCollider { Size = s * new Vector3(0.8f, 0.6f, 0.7f) });
            piece.AddComponent(new Rigidbody { Mass = 0.2f });
        }

        pieces.AddComponent<ScatterOnShow>();
        pieces.SetActive(false);
        return pieces;
    }
}
