using Tumblewick.Engine.Audio;

namespace Tumblewick.Game.Game;

/// <summary>
/// The manager's four audio sources and the clips it plays on them, as a scene makes them. Every
/// piece is required, so a scene that forgets one does not build rather than playing silence.
/// </summary>
public sealed record ManagerSoundSet
{
    public required AudioSource Music { get; init; }

    public required AudioSource FootStepsSource { get; init; }

    public required AudioSource Button { get; init; }

    public required AudioSource Item { get; init; }

    /// <summary>The grab clips, one drawn at random per grab.</summary>
    public required AudioClip[] Grab { get; init; }

    public required AudioClip ButtonClick { get; init; }

    public required AudioClip ItemThrow { get; init; }

    public required AudioClip Slap { get; init; }

    public required AudioClip Laugh { get; init; }

    public required AudioClip AngryFemale { get; init; }

    public required AudioClip CatJump { get; init; }

    public required AudioClip FootSteps { get; init; }

    public required AudioClip ItemDrop { get; init; }

    public required AudioClip CatPunch { get; init; }

    public required AudioClip CatDie { get; init; }

    public required AudioClip Gem { get; init; }

    public required AudioClip Key { get; init; }

    public required AudioClip Punch { get; init; }
}
