using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;
using Tumblewick.Game.Player;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Game.Bots;

/// <summary>
/// How the bots move the cat as a player would: the look axes turn the view toward a point, the
/// move axes walk it, and the walkable mesh gives the next corner on the way.
/// </summary>
internal static class BotSteering
{
    /// <summary>How far the bot turns the view in a second at most, in degrees: about what a player's mouse does.</summary>
    public const float TurnDegreesPerSecond = 240f;

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>Turns the view toward a point, as far as <paramref name="degreesPerSecond"/> allows in one frame.</summary>
    public static void Steer(EngineInput input, CatMotor motor, Vector3 eye, Vector3 target, float dt, float degreesPerSecond = TurnDegreesPerSecond)
    {
        var to = target - eye;
        var flat = Flat(to);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }

        // Yaw 0 faces −Z; positive yaw turns toward −X.
        var wantYaw = MathF.Atan2(-flat.X, -flat.Z) * MathX.Rad2Deg;
        var yawError = Wrap(wantYaw - motor.Yaw);
        var wantPitch = MathF.Atan2(to.Y, flat.Length()) * MathX.Rad2Deg;
        var pitchError = wantPitch - motor.Pitch;
        var maxTurn = degreesPerSecond * dt;
        input.SetAxis(EngineInput.LookX, -Math.Clamp(yawError, -maxTurn, maxTurn) / motor.LookSensitivity);
        input.SetAxis(EngineInput.LookY, Math.Clamp(pitchError, -maxTurn, maxTurn) / motor.LookSensitivity);
    }

    /// <summary>
    /// Walks toward a point whatever way the cat faces, with the forward and side keys together, so
    /// it can keep its eyes on the granny while the path leads round a desk.
    /// </summary>
    public static void Walk(EngineInput input, CatMotor motor, Vector3 feet, Vector3 toward, bool go)
    {
        var to = Flat(toward - feet);
        var forward = Flat(motor.Transform.Forward);
        if (!go || to.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-6f)
        {
            input.SetAxis(EngineInput.Vertical, 0f);
            input.SetAxis(EngineInput.Horizontal, 0f);
            return;
        }

        to = Vector3.Normalize(to);
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        input.SetAxis(EngineInput.Vertical, Vector3.Dot(to, forward));
        input.SetAxis(EngineInput.Horizontal, Vector3.Dot(to, right));
    }

    /// <summary>The first corner of the walkable way to <paramref name="to"/> that is not underfoot; <paramref name="to"/> itself when there is no way.</summary>
    /// <param name="path">Kept by the caller so a frame's query allocates nothing.</param>
    public static Vector3 NextCorner(GameLoop loop, NavMeshPath path, Vector3 from, Vector3 to)
    {
        if (!NavMesh.Of(loop.Scenes.ActiveScene).CalculatePath(from, to with { Y = 0f }, path) || path.Corners.Count < 2)
        {
            return to;
        }

        var corners = path.Corners;
        for (var i = 0; i < corners.Count; i++)
        {
            if (Flat(corners[i] - from).Length() > 0.4f)
            {
                return corners[i];
            }
        }

        return to;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
