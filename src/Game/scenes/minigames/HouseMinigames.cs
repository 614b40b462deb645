using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// The house's mini-games: the whack-a-mole cabinet against the playroom's north wall, the
/// drawing tablet on a kid's desk in the bedroom, and the safe with a dial in the kitchen, beside
/// the mouse machine.
/// </summary>
public static class HouseMinigames
{
    public static readonly Vector3 MoleMachineFloor = new(11.2f, 0f, 3.1f);
    public static readonly Vector3 TabletDeskFloor = new(-5.5f, 0f, 8.45f);
    public static readonly Vector3 SafeFloor = new(7f, 0f, -8.6f);

    public sealed record Placed(MoleGame Moles, PuzzleStation Tablet, DrawShapes Board, PuzzleStation Safe, RadialSlider Dial);

    /// <param name="hud">What a puzzle screen covers and hides while it is open (the controls and counters).</param>
    public static Placed Place(SceneKit kit, Transform player, CatMotor? motor, IReadOnlyList<GameObject> hud)
    {
        var games = UiKit.Canvas(kit.Scene, "Minigames", sortOrder: 5, least: Hud.GameHud.LeastHud).Transform;
        var puzzles = UiKit.Canvas(kit.Scene, "Puzzles", sortOrder: 8, least: Hud.GameHud.LeastHud).Transform;
        var moles = MoleMachine.Build(kit, games, MoleMachineFloor, player, motor);
        var (tablet, board) = TracingBoard.Build(kit, puzzles, TabletDeskFloor, motor, hud);
        var (safe, dial) = DialSafe.Build(kit, puzzles, SafeFloor, motor, hud);
        return new Placed(moles, tablet, board, safe, dial);
    }
}
