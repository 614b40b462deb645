using System.Numerics;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// What the last animator state does to a figure's pose, as pure functions of the state's age.
/// Each act eases in from the pose under it and back out to it before its window closes, so a
/// figure never snaps; the strikes wind up first and overshoot after.
/// </summary>
public static class FigureActs
{
    /// <summary>The slap draws back until here...</summary>
    public const float SlapWindUpEnds = 0.15f;

    /// <summary>...and its hand lands here, at full speed, then swings on past and settles.</summary>
    public const float SlapLandsAt = 0.35f;

    public const float SlapSeconds = 0.9f;

    /// <summary>A hit knocks her back this fast, then she rocks forward past upright and settles.</summary>
    public const float HitRecoilSeconds = 0.07f;

    public const float HitSeconds = 1f;

    public const float ShoutSeconds = 1.5f;

    public const float LookBackSeconds = 1.6f;

    public const float ItemEffectSeconds = 1.2f;

    /// <summary><paramref name="pose"/> with the act of <paramref name="state"/>, <paramref name="age"/> seconds in, laid over it.</summary>
    public static FigurePose Apply(in FigurePose pose, string state, float age)
    {
        switch (state)
        {
            case "WriteOnBoard":
                // The chalk hand circles on the board; the head follows it.
                var w = age * 1.2f;
                var writing = pose with { ArmRight = new(150f + (8f * MathF.Sin(w * 3f)), 0f, 10f + (6f * MathF.Cos(w * 2f))), Head = new(6f, 8f * MathF.Sin(w), 0f) };
                return FigurePose.Lerp(pose, writing, Ramp(age, 0f, 0.25f));
            case "Slap" when age < SlapSeconds:
                return Slap(pose, age);
            case "HitFromDirection" when age < HitSeconds:
                return Hit(pose, age, 1f);
            case "HitPunch" or "HitByBomb" when age < HitSeconds:
                return Hit(pose, age, 1.25f);
            case "Shout" or "CrazyAttack" or "IdleAttack" when age < ShoutSeconds:
                var bob = MathF.Sin(age * 18f) * 6f;
                var shout = pose with { Body = new(-14f, 0f, 0f), Head = new(8f + bob, 0f, 0f), ArmLeft = new(120f, 0f, -30f + bob), ArmRight = new(120f, 0f, 30f - bob) };
                return FigurePose.Lerp(pose, shout, Window(age, 0.12f, ShoutSeconds, 0.2f));
            case "LookBack" when age < LookBackSeconds:
                var turn = MathF.Sin(Math.Clamp(age / LookBackSeconds, 0f, 1f) * MathF.PI);
                return pose with { Head = pose.Head + new Vector3(0f, 110f * turn, 0f), Body = pose.Body + new Vector3(0f, 25f * turn, 0f) };
            case "Win":
                var cheer = pose with { ArmLeft = new(170f, 0f, -15f + (10f * MathF.Sin(age * 8f))), ArmRight = new(170f, 0f, 15f - (10f * MathF.Sin(age * 8f))) };
                return FigurePose.Lerp(pose, cheer, Ramp(age, 0f, 0.25f));
            case "Lose" or "ScaredByAnimal":
                return FigurePose.Lerp(pose, pose with { Body = new(-25f, 0f, 0f), Head = new(-20f, 0f, 0f) }, Ramp(age, 0f, 0.25f));
            case "DoItemEffect" when age < ItemEffectSeconds:
                var offer = pose with { ArmLeft = new(90f, 0f, -20f), ArmRight = new(90f, 0f, 20f) };
                return FigurePose.Lerp(pose, offer, Window(age, 0.15f, ItemEffectSeconds, 0.2f));
            default:
                return pose;
        }
    }

    /// <summary>Back and up, fast forward and across, on past the mark, then a hold and back to what she was doing.</summary>
    private static FigurePose Slap(in FigurePose pose, float age)
    {
        var windUp = new Keys(new(160f, 0f, 40f), new(34f, 0f, -16f), new(9f, 24f, 0f), new(6f, -16f, 0f));
        var strike = new Keys(new(38f, 0f, -48f), new(-22f, 0f, -10f), new(-6f, -26f, 0f), new(-2f, 12f, 0f));
        var past = new Keys(new(15f, 0f, -62f), new(-28f, 0f, -8f), new(-9f, -33f, 0f), new(-4f, 15f, 0f));
        var hold = new Keys(new(52f, 0f, -40f), new(-8f, 0f, -8f), new(8f, -20f, 0f), new(0f, 8f, 0f));

        Keys now;
        if (age < SlapWindUpEnds)
        {
            now = windUp;
        }
        else if (age < SlapLandsAt)
        {
            // Quickening all the way, so the hand is fastest as it lands.
            var t = (age - SlapWindUpEnds) / (SlapLandsAt - SlapWindUpEnds);
            now = Keys.Lerp(windUp, strike, t * t * t);
        }
        else if (age < 0.5f)
        {
            var t = (age - SlapLandsAt) / (0.5f - SlapLandsAt);
            now = Keys.Lerp(strike, past, 1f - ((1f - t) * (1f - t)));
        }
        else
        {
            now = Keys.Lerp(past, hold, Ramp(age, 0.5f, 0.7f));
        }

        var aimed = pose with { ArmRight = now.Arm, ArmLeft = now.OtherArm, Body = now.Body, Head = now.Head };
        // In over the wind-up, out over the last of the window, so the pose under it takes over smoothly.
        var weight = age < SlapWindUpEnds ? Smooth(age / SlapWindUpEnds) : 1f - Ramp(age, 0.7f, SlapSeconds);
        return FigurePose.Lerp(pose, aimed, weight);
    }

    /// <summary>Knocked back, arms flung out a moment later, rocking forward past upright, then settling with a dizzy sway.</summary>
    private static FigurePose Hit(in FigurePose pose, float age, float strength)
    {
        var end = 1f - Ramp(age, 0.7f, HitSeconds);
        var body = Recoil(age, HitRecoilSeconds) * end * strength;
        var head = Recoil(MathF.Max(age - 0.04f, 0f), HitRecoilSeconds) * end * strength;
        var arms = Recoil(MathF.Max(age - 0.03f, 0f), 0.1f) * end * strength;
        var sway = 7f * MathF.Sin(age * 9f) * Ramp(age, 0f, 0.15f) * end;
        return pose with
        {
            Body = pose.Body + new Vector3(30f * body, 0f, sway),
            Head = pose.Head + new Vector3(18f * head, 0f, -sway),
            ArmLeft = pose.ArmLeft + new Vector3(40f * arms, 0f, -55f * arms),
            ArmRight = pose.ArmRight + new Vector3(40f * arms, 0f, 55f * arms),
        };
    }

    /// <summary>Up to 1 over <paramref name="rise"/>, then a damped swing through 0 to a small overshoot and back.</summary>
    private static float Recoil(float age, float rise)
    {
        if (age < rise)
        {
            return Smooth(age / rise);
        }

        var t = age - rise;
        return MathF.Exp(-4f * t) * MathF.Cos(12f * t);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, smooth between.</summary>
    private static float Ramp(float age, float from, float to) => Smooth((age - from) / (to - from));

    /// <summary>In over <paramref name="rampIn"/>, held, and out over the last <paramref name="rampOut"/> before <paramref name="length"/>.</summary>
    private static float Window(float age, float rampIn, float length, float rampOut) =>
        Ramp(age, 0f, rampIn) * (1f - Ramp(age, length - rampOut, length));

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>The parts a slap moves, at one key of it.</summary>
    private readonly record struct Keys(Vector3 Arm, Vector3 OtherArm, Vector3 Body, Vector3 Head)
    {
        public static Keys Lerp(in Keys a, in Keys b, float t) =>
            new(Vector3.Lerp(a.Arm, b.Arm, t), Vector3.Lerp(a.OtherArm, b.OtherArm, t), Vector3.Lerp(a.Body, b.Body, t), Vector3.Lerp(a.Head, b.Head, t));
    }
}
