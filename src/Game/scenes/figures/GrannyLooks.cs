using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// The grannies the player can choose: each her own height, dress, hair and spectacles, dressed on
/// the plain figure. Index 0 is the granny of the house as she always was.
/// </summary>
public static class GrannyLooks
{
    public static readonly string[] Names = ["Rosa", "Mabel", "Edna"];

    private static readonly Figures.Look[] Builds =
    [
        Figures.Granny,
        new(1.68f, Color.FromBytes(236, 196, 170), Color.FromBytes(70, 140, 110), Color.FromBytes(70, 70, 84), Color.FromBytes(170, 170, 178), Color.FromBytes(40, 40, 46)),
        new(1.5f, Color.FromBytes(252, 222, 204), Color.FromBytes(210, 70, 80), Color.FromBytes(120, 40, 60), Color.FromBytes(250, 250, 255), Color.FromBytes(120, 60, 50)),
    ];

    public static int Count => Builds.Length;

    /// <summary>Granny <paramref name="index"/>, or the first for an index no granny has.</summary>
    public static int Clamp(int index) => index >= 0 && index < Count ? index : 0;

    public static Figures.Look Figure(int index) => Builds[Clamp(index)];

    /// <summary>Granny <paramref name="index"/>'s hair, spectacles and what she wears over her dress.</summary>
    public static void Dress(SceneKit kit, FigureRig rig, int index)
    {
        var look = Figure(index);
        switch (Clamp(index))
        {
            case 0:
                Figures.GrannyDetails(kit, rig);
                break;
            case 1:
                // Short grey curls all round, big round spectacles and a string of pearls.
                for (var i = 0; i < 7; i++)
                {
                    var a = i * MathF.Tau / 7f;
                    kit.Shape("Curl " + i, PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.17f, -0.08f, MathF.Cos(a) * 0.15f), new Vector3(0.11f), look.Hair, rig.HeadTop);
                }

                // Rims just behind the eyes, so the eyes show in them.
                foreach (var x in new[] { -0.055f, 0.055f })
                {
                    kit.Shape(x < 0f ? "Lens Left" : "Lens Right", PrimitiveShape.Cylinder, new Vector3(x * 1.2f, -0.18f, -0.16f), new Vector3(0.085f, 0.015f, 0.085f), Color.FromBytes(150, 90, 40), rig.HeadTop).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
                }

                for (var i = 0; i < 9; i++)
                {
                    var a = (i - 4) * 0.28f;
                    kit.Shape("Pearl " + i, PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.13f, (0.36f * look.Height) - (MathF.Cos(a) * 0.05f), -0.13f + (MathF.Abs(a) * 0.05f)), new Vector3(0.035f), Palette.Cream, rig.Body);
                }

                break;
            default:
                // White puffs over the ears, no spectacles, and a knitted shawl on the shoulders.
                foreach (var x in new[] { -0.13f, 0.13f })
                {
                    kit.Shape(x < 0f ? "Puff Left" : "Puff Right", PrimitiveShape.Sphere, new Vector3(x, -0.1f, 0.02f), new Vector3(0.12f, 0.14f, 0.14f), look.Hair, rig.HeadTop);
                }

                kit.Shape("Shawl", PrimitiveShape.Sphere, new Vector3(0f, 0.33f * look.Height, 0f), new Vector3(0.42f * look.Height, 0.16f, 0.32f * look.Height), Color.FromBytes(250, 226, 150), rig.Body);
                kit.Shape("Shawl Knot", PrimitiveShape.Sphere, new Vector3(0f, 0.29f * look.Height, -0.15f * look.Height), new Vector3(0.07f), Color.FromBytes(240, 200, 110), rig.Body);
                break;
        }
    }
}
