using Tumblewick.Engine.Audio;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>The music box's tunes; like every clip of the game, the host synthesises them from their names.</summary>
public static class SetPieceSounds
{
    public static readonly AudioClip Lullaby = new("musicbox-lullaby", 6f);
    public static readonly AudioClip Waltz = new("musicbox-waltz", 6f);
    public static readonly AudioClip March = new("musicbox-march", 4f);

    public static IReadOnlyList<AudioClip> Tunes => [Lullaby, Waltz, March];
}
