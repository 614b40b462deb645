using System.Numerics;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>How far a paw of the cat's own view stands off its rest place (metres, in the view) and how it is tipped (Euler degrees).</summary>
public readonly record struct PawPose(Vector3 Offset, Vector3 Tilt)
{
    public static PawPose operator +(PawPose a, PawPose b) => new(a.Offset + b.Offset, a.Tilt + b.Tilt);

    public static PawPose operator *(PawPose a, float k) => new(a.Offset * k, a.Tilt * k);
}
