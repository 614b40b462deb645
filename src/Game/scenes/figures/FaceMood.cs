namespace Tumblewick.Game.Scenes.Figures;

/// <summary>What a face shows.</summary>
public enum FaceMood
{
    Calm,
    Angry,
    Stunned,
    Smug,
    Laughing,
    Crying,
}
