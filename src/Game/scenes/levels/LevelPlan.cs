using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// What makes one gameplay level its own: its environment number, its static build and light,
/// its props and set pieces, where the skill and video pick-ups stand, and how its quests read.
/// Everything else a gameplay scene holds is the same in every level (see <see cref="GameplayLevel"/>).
/// </summary>
public sealed record LevelPlan
{
    /// <summary>The saved "Env" of this level: 0 home, 1 office, 2 outdoor.</summary>
    public required int Env { get; init; }

    /// <summary>Builds the static level (floors, walls, furniture, the board) and says where things stand.</summary>
    public required Func<SceneKit, LevelLayout> Build { get; init; }

    public required Action<Scene> Light { get; init; }

    /// <summary>Places the level's own throwables.</summary>
    public required Action<SceneKit, LevelLayout> Props { get; init; }

    /// <summary>Places the level's wanderers, traffic and mini-games; the transform is the HUD's, for their buttons.</summary>
    public required Action<SceneKit, Transform> SetPieces { get; init; }

    /// <summary>The doorway the opening story plays at; the granny comes in through it along <see cref="StoryInward"/>, toward where the cat stands.</summary>
    public required Vector3 StoryDoor { get; init; }

    public required Vector3 StoryInward { get; init; }

    public required Vector3 GunPickUp { get; init; }

    public required Vector3 PunchPickUp { get; init; }

    /// <summary>Places the rewarded-video pick-ups under the given group, with their buttons on the HUD.</summary>
    public required Action<SceneKit, Transform, Transform> VideoPickUps { get; init; }

    /// <summary>
    /// Places the level's mini-games, if it has any: given the cat, its motor (stilled while a
    /// game or puzzle is up) and what a puzzle screen covers while it is open.
    /// </summary>
    public Action<SceneKit, Transform, CatMotor, IReadOnlyList<GameObject>>? Minigames { get; init; }

    public Func<int, string> Goal { get; init; } = HomeQuests.Goal;
}
