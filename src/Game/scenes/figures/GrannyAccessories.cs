using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// What a granny wears on her head, one piece for each cat (the cat chosen decides which shows),
/// all in the accessory material so that a new colour shows on whichever she wears.
/// </summary>
public static class GrannyAccessories
{
    /// <summary>Builds every piece, hidden, on <paramref name="rig"/>'s head, in cat order.</summary>
    public static List<GameObject> Build(Scene scene, FigureRig rig, Material accessories)
    {
        (string Name, PrimitiveShape Shape, Vector3 At, Vector3 Size)[] pieces =
        [
            ("Bow", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.2f, 0.06f, 0.08f)),
            ("Flower", PrimitiveShape.Sphere, new Vector3(0.08f, 0.0f, 0f), new Vector3(0.12f)),
            ("Sun Hat", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f)),
            ("Crown", PrimitiveShape.Cone, new Vector3(0f, 0.02f, 0f), new Vector3(0.18f, 0.14f, 0.18f)),
            ("Beret", PrimitiveShape.Sphere, new Vector3(0.02f, 0.0f, 0.01f), new Vector3(0.27f, 0.07f, 0.25f)),
        ];

        var all = new List<GameObject>(pieces.Length);
        foreach (var p in pieces)
        {
            var go = scene.CreateObject(p.Name, rig.HeadTop);
            go.Transform.LocalPosition = p.At;
            go.AddComponent(new MeshRenderer { Shape = p.Shape, Size = p.Size, Material = accessories });
            go.SetActive(false);
            all.Add(go);
        }

        return all;
    }
}
