/*
 * Builds the scenes the physics tests share and records the contact calls made in them. Host
 * creates a TestHost and loads one scene through the caller's callback, which uses the object
 * helpers and attaches a ContactRecorder where calls matter. The test then advances the host and
 * reads the recorder's lists. Vector3Comparer lets assertions accept small rounding differences.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a floor, walls, boxes and balls, and a recorder of contact calls.</summary>
internal static class PhysicsFixture
{
    public static GameObject Floor(Scene scene, float y = 0f, float size = 20f)
    {
        var go = scene.CreateObject("Floor");
        go.IsStatic = true;
        // The box is 1 thick, so lowering its centre by 0.5 puts the top surface at y.
        go.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        go.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return go;
    }

    public static GameObject StaticBox(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        // Solid boxes are marked static; a trigger box is left non-static, though it has no
        // Rigidbody either.
        go.IsStatic = !trigger;
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    public static (GameObject Go, Rigidbody Body) DynamicBox(Scene scene, string name, Vector3 position, Vector3? size = null, bool gravity = true)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        var rb = go.AddComponent(new Rigidbody { UseGravity = gravity });
        return (go, rb);
    }

    public static (GameObject Go, Rigidbody Body) Ball(Scene scene, string name, Vector3 position, float radius = 0.25f, bool gravity = true)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent(new SphereCollider { Radius = radius });
        var rb = go.AddComponent(new Rigidbody { UseGravity = gravity });
        return (go, rb);
    }

    public static TestHost Host(out Scene scene, Action<Scene> build)
    {
        var host = new TestHost();
        scene = host.LoadScene("Physics", build);
        return host;
    }
}

/// <summary>Writes down every contact call its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<Collision> Collisions { get; } = [];

    public List<string> Triggers { get; } = [];

    /// <summary>
    /// Runs parallel to Triggers, as Note appends to both. Index i is the time of call i as long as
    /// neither list is cleared alone.
    /// </summary>
    public List<float> TriggerTimes { get; } = [];

    public int Taps { get; private set; }

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);

    protected internal override void OnTriggerEnter(Collider other) => Note("enter " + other.GameObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Note("exit " + other.GameObject.Name);

    protected internal override void OnTapped() => Taps++;

    private void Note(string what)
    {
        Triggers.Add(what);
        TriggerTimes.Add(Time.TimeSinceStart);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Values within the tolerance count as equal and must share a hash code, which a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
