/*
 * Assembles a sitting cat from primitive shapes, sized by a set of build factors, and hands its
 * moving parts to an idle animation. The root carries place, yaw and size; the body and the legs
 * hang from it, the head hangs from the body, and the tail is a chain that starts at the body.
 * CatIdle goes on the root last and moves the head, body, tail and ears from then on, taking its
 * rest values for all but the head from the pose built here.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>
/// The cat seen from outside, sitting: a body, a head with ears, four legs and a tail, all in its
/// fur material, for the splash and the menu. It faces −Z with its paws at its origin.
/// </summary>
public static class CatFigure
{
    /// <param name="shape">The build of this cat: ears, tail, body and eyes (the plain cat when none is given).</param>
    public static GameObject Build(SceneKit kit, string name, Vector3 at, float yaw, Material fur, float size = 1f, CatShape? shape = null)
    {
        var look = shape ?? CatShape.Plain;
        var scene = kit.Scene;
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        root.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        // Scaling happens about the origin at the paws, so a larger or smaller cat still stands at
        // the given position.
        root.Transform.LocalScale = new Vector3(size);
        var t = root.Transform;

        // Here the shape parameter hides the outer CatShape and means the primitive; the cat's
        // factors are read through look.
        GameObject Fur(string part, PrimitiveShape shape, Vector3 p, Vector3 s, Transform parent) => kit.Shape(part, shape, p, s, fur, parent);

        var body = scene.CreateObject("Body", t);
        body.Transform.LocalPosition = new Vector3(0f, 0.22f, 0.05f);
        // Girth widens X and Z only, so a stout cat grows no taller.
        var girth = new Vector3(look.Girth, 1f, look.Girth);
        Fur("Chest", PrimitiveShape.Sphere, new Vector3(0f, 0.06f, -0.04f), new Vector3(0.3f, 0.4f, 0.3f) * girth, body.Transform);
        Fur("Haunch", PrimitiveShape.Sphere, new Vector3(0f, -0.06f, 0.12f), new Vector3(0.36f, 0.3f, 0.36f) * girth, body.Transform);
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            // Legs and paws hang from the root, not the body, so the breathing that scales the
            // body leaves them still.
            Fur(x < 0f ? "Front Leg Left" : "Front Leg Right", PrimitiveShape.Capsule, new Vector3(x, 0.1f, -0.12f), new Vector3(0.08f, 0.22f, 0.08f), t);
            Fur(x < 0f ? "Paw Left" : "Paw Right", PrimitiveShape.Sphere, new Vector3(x, 0.025f, -0.15f), new Vector3(0.09f, 0.05f, 0.11f), t);
            Fur(x < 0f ? "Hind Paw Left" : "Hind Paw Right", PrimitiveShape.Sphere, new Vector3(x * 2.2f, 0.03f, 0.06f), new Vector3(0.1f, 0.06f, 0.16f), t);
        }

        var head = scene.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.08f);
        head.Transform.LocalScale = new Vector3(look.Head);
        Fur("Skull", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.26f, 0.23f, 0.24f), head.Transform);
        Fur("Muzzle", PrimitiveShape.Sphere, new Vector3(0f, -0.04f, -0.1f), new Vector3(0.12f, 0.08f, 0.08f), head.Transform);
        var ears = new Transform[2];
        foreach (var x in new[] { -0.075f, 0.075f })
        {
            // EarSpread moves the ears apart and also leans them: at 1.5 they sit at x ±0.1125 and
            // roll 21 degrees instead of 14.
            var ear = Fur(x < 0f ? "Ear Left" : "Ear Right", PrimitiveShape.Cone, new Vector3(x * look.EarSpread, 0.13f, 0.01f), new Vector3(0.09f, 0.11f * look.EarHeight, 0.06f) * look.Ears, head.Transform);
            ear.Transform.LocalRotation = MathX.Euler(look.EarFold, 0f, (x < 0f ? 14f : -14f) * look.EarSpread);
            // Left must be 0 and right 1, because CatIdle picks each ear's flick direction and
            // timing by index.
            ears[x < 0f ? 0 : 1] = ear.Transform;
            kit.Shape(x < 0f ? "Eye Left" : "Eye Right", PrimitiveShape.Sphere, new Vector3(x * 0.8f, 0.02f, -0.11f), new Vector3(0.045f, 0.055f, 0.02f), look.Eyes ?? Color.FromBytes(60, 160, 80), head.Transform);
            kit.Shape(x < 0f ? "Pupil Left" : "Pupil Right", PrimitiveShape.Sphere, new Vector3(x * 0.8f, 0.02f, -0.122f), new Vector3(0.015f, 0.04f, 0.01f), Color.FromBytes(20, 20, 24), head.Transform);
        }

        kit.Shape("Nose", PrimitiveShape.Sphere, new Vector3(0f, -0.02f, -0.145f), new Vector3(0.03f, 0.02f, 0.02f), Palette.Pink, head.Transform);

        // The tail curls out behind in three pieces, each on its own pivot so it can sway.
        var tail = new Transform[look.TailPieces];
        var parent = body.Transform;
        var from = new Vector3(0f, -0.12f, 0.26f);
        for (var i = 0; i < tail.Length; i++)
        {
            var pivot = scene.CreateObject("Tail " + i, parent);
            pivot.Transform.LocalPosition = from;
            // Each pivot is a child of the one before, so the curl adds up: with the plain -25 the
            // three pieces stand at -60, -85 and -110 degrees relative to the body.
            pivot.Transform.LocalRotation = MathX.Euler(i == 0 ? -60f : look.TailCurl, 0f, 0f);
            Fur("Tail Piece " + i, PrimitiveShape.Capsule, new Vector3(0f, 0.07f * look.TailLength, 0f), new Vector3(0.06f * look.TailThickness, 0.16f * look.TailLength, 0.06f * look.TailThickness), pivot.Transform);
            tail[i] = pivot.Transform;
            parent = pivot.Transform;
            // The next pivot sits 0.13 along a piece that is 0.16 long, so neighbours overlap and
            // no gap opens as the tail sways.
            from = new Vector3(0f, 0.13f * look.TailLength, 0f);
        }

        // CatIdle sets the head's rotation outright, so a turn given to the head here would be
        // lost on its first update.
        root.AddComponent(new CatIdle { Head = head.Transform, Body = body.Transform, Tail = tail, Ears = ears });
        return root;
    }
}
