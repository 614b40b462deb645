using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>What the set pieces' posers share: a smoothed speed and blended turns of their pivots.</summary>
internal static class PoseMath
{
    /// <summary>The figure's smoothed horizontal speed; <paramref name="last"/> becomes the new position.</summary>
    public static float Speed(ref Vector3 last, Vector3 position, float speed, float dt)
    {
        var moved = position - last;
        moved.Y = 0f;
        last = position;
        return MathX.Lerp(speed, moved.Length() / dt, 1f - MathF.Exp(-10f * dt));
    }

    public static float Blend(float dt, float rate = 12f) => 1f - MathF.Exp(-rate * dt);

    public static void Turn(Transform part, Vector3 euler, float k) =>
        part.LocalRotation = MathX.Slerp(part.LocalRotation, MathX.Euler(euler), k);
}
