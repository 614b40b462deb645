using Tumblewick.Engine.Audio;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// The game's sound clips by name. They carry no samples: the host's synthesiser makes each one
/// from its name, so the game ships no sound files.
/// </summary>
public static class Sounds
{
    /// <summary>How loud the music loop plays under everything else.</summary>
    public const float MusicVolume = 0.35f;

    public static readonly AudioClip Pop = new("pop", 0.12f);
    public static readonly AudioClip Click = new("click", 0.05f);
    public static readonly AudioClip Slap = new("slap", 0.18f);
    public static readonly AudioClip Punch = new("punch", 0.3f);
    public static readonly AudioClip Footstep = new("footstep", 0.12f);
    public static readonly AudioClip Whoosh = new("whoosh", 0.45f);
    public static readonly AudioClip Coin = new("coin", 0.45f);
    public static readonly AudioClip Laugh = new("laugh", 0.95f);
    public static readonly AudioClip LevelUp = new("levelup", 0.9f);
    public static readonly AudioClip Fail = new("fail", 0.8f);
    public static readonly AudioClip Zap = new("zap", 0.35f);
    public static readonly AudioClip Buzz = new("buzz", 0.6f);
    public static readonly AudioClip Fire = new("fire", 0.7f);
    public static readonly AudioClip Music = new("music", 8f);
    public static readonly AudioClip Alarm = new("alarm", 1.6f);
    public static readonly AudioClip AirHorn = new("airhorn", 0.9f);
    public static readonly AudioClip Laser = new("laser", 0.4f);
    public static readonly AudioClip Meow = new("meow", 0.6f);
    public static readonly AudioClip Creak = new("creak", 0.7f);
}
