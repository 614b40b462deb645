using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Scenes;

/// <summary>Turns its object about the vertical axis, so moving props show in the test scene.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
