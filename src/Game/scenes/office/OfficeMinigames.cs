using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Minigames;

namespace Tumblewick.Game.Scenes.Office;

/// <summary>
/// The office's mini-games: the whack-a-mole cabinet against the north wall beside the desks, the
/// safe with its dial in the meeting room's corner, and the drawing tablet on a desk in the lounge.
/// </summary>
public static class OfficeMinigames
{
    public static readonly Vector3 MoleMachineFloor = new(12f, 0f, -9.45f);
    public static readonly Vector3 SafeFloor = new(-13f, 0f, -9.55f);
    public static readonly Vector3 TabletDeskFloor = new(0f, 0f, 9.45f);

    public static void Place(SceneKit kit, Transform player, CatMotor? motor, IReadOnlyList<GameObject> hud)
    {
        var games = UiKit.Canvas(kit.Scene, "Minigames", sortOrder: 5, least: Hud.GameHud.LeastHud).Transform;
        var puzzles = UiKit.Canvas(kit.Scene, "Puzzles", sortOrder: 8, least: Hud.GameHud.LeastHud).Transform;
        MoleMachine.Build(kit, games, MoleMachineFloor, player, motor);
        TracingBoard.Build(kit, puzzles, TabletDeskFloor, motor, hud);
        DialSafe.Build(kit, puzzles, SafeFloor, motor, hud);
    }
}
