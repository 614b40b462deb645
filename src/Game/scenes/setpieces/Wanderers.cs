/*
 * Assembles two kinds of wandering character from components. Each method creates an object,
 * places it, has Critters build the figure, then adds the agent, the animator and a poser. The
 * behaviour goes on last, because it is handed the same animator, and it is also what the caller
 * gets back.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>The baby and the joggers, each with its figure, poser, agent and wandering behaviour.</summary>
public static class Wanderers
{
    public static Baby Baby(SceneKit kit, Vector3 at, float radius = 3f)
    {
        var go = kit.Scene.CreateObject("Baby");
        go.Transform.Position = at;
        var limbs = Critters.Baby(kit, go.Transform);
        // Solid for thrown props, which is how it notices them; kinematic, so it is never knocked over.
        go.AddComponent(new CapsuleCollider { Radius = 0.22f, Height = 0.5f, Center = new Vector3(0f, 0.25f, 0f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        go.AddComponent(new NavMeshAgent { Speed = 0.45f, Acceleration = 2f, AngularSpeed = 120f, StoppingDistance = 0.3f });
        var animator = go.AddComponent<Animator>();
        go.AddComponent(new CrawlPoser { Limbs = limbs });
        var cries = go.AddComponent<CriesWhenStruck>();
        // The face is optional: without one the baby still cries but shows no mood.
        if (go.GetComponent<FigureFace>() is { } face)
        {
            // Passes the method itself, not a value, so the face can ask for the mood whenever it
            // needs it.
            face.Mood = cries.MoodAt;
        }

        return go.AddComponent(new Baby { animator = animator, runawayDistance = radius, lookingSpeed = 3f });
    }

    /// <summary>
    /// The radius becomes the behaviour's runawayDistance, 5.5 unless the caller says otherwise.
    /// </summary>
    public static Random_Runner_General Runner(SceneKit kit, string name, Vector3 at, Color top, Color bottom, float radius = 5.5f)
    {
        var go = kit.Scene.CreateObject(name);
        go.Transform.Position = at;
        var rig = Critters.Person(kit, go, Critters.Skin, top, bottom, height: 1.55f);
        go.AddComponent(new NavMeshAgent { Speed = 2.2f, Acceleration = 4f, AngularSpeed = 240f, StoppingDistance = 0.5f });
        var animator = go.AddComponent<Animator>();
        // These two speeds are repeated in the behaviour below, and the run speed is also the
        // agent's 2.2; change them together, or the poses stop matching the movement.
        go.AddComponent(new FigurePoser { Rig = rig, Animator = animator, WalkSpeed = 1.2f, RunSpeed = 2.2f });
        return go.AddComponent(new Random_Runner_General { animator = animator, walkSpeed = 1.2f, runSpeed = 2.2f, runawayDistance = radius, lookingSpeed = 4f });
    }
}
