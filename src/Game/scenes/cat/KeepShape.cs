using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>Undoes its parent's stretch, so the glove at the end of the spring arm stays round.</summary>
public sealed class KeepShape : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform.Parent is { } parent)
        {
            var s = parent.LocalScale;
            Transform.LocalScale = new Vector3(Inverse(s.X), Inverse(s.Y), Inverse(s.Z));
        }
    }

    private static float Inverse(float v) => MathF.Abs(v) < 1e-4f ? 1f : 1f / v;
}
