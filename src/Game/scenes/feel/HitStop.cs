namespace Tumblewick.Game.Scenes.Feel;

/// <summary>
/// The hit-stop: for a few frames after a blow lands on the granny, she and the prop that struck
/// her hold still on screen. Only what is drawn holds; the game's clock, her walk, the physics and
/// the bots' timings run on untouched, so no rule and no recording changes with it.
/// </summary>
public static class HitStop
{
    /// <summary>About four frames at sixty a second.</summary>
    public const float Seconds = 0.065f;
}
