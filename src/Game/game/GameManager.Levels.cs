using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    public Transform? StageHolder { get => Flow.StageHolder; set => Flow.StageHolder = value; }

    public string HolderName { get => Flow.HolderName; set => Flow.HolderName = value; }

    public string LevelHolderName { get => Flow.LevelHolderName; set => Flow.LevelHolderName = value; }

    public Transform? level { get => Flow.Level; set => Flow.Level = value; }

    /// <summary>
    /// Replaces the level pieces: the old holder goes at once, so a piece placed in the same frame
    /// never meets the old one's gems or chests; a new holder is made for every level, and the
    /// levels that collect gems or keys get their piece from the environment's folder.
    /// </summary>
    public void EnableLevel(int lvl)
    {
        if (Loop.Find(HolderName) is { } old)
        {
            Loop.DestroyImmediate(old);
        }

        // Made at the world origin and kept there, so the pieces stand where their template puts
        // them in the house wherever the manager itself happens to be.
        var holder = GameObject.Scene.CreateObject(HolderName);
        holder.Transform.SetParent(Transform, keepWorldPose: true);
        StageHolder = holder.Transform;
        level = null;

        if (LevelPiecePath(lvl) is not { } path)
        {
            return;
        }

        // A missing template is logged by the store; the level then simply has no piece.
        level = Resources.Instantiate(path, StageHolder)?.Transform;
    }

    /// <summary>The stored template of the pieces of level <paramref name="lvl"/> in this environment, or null for a level without pieces.</summary>
    public string? LevelPiecePath(int lvl) => Flow.LevelPiecePath(lvl);
}
