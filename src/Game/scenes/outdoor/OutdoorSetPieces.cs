using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Scenes.SetPieces;

namespace Tumblewick.Game.Scenes.Outdoor;

/// <summary>
/// The garden's set pieces: the street with its two lanes of traffic, joggers on the pavement
/// and cats on the far wall; the keepers in the pitch's goals; the hoop at the court's end; and
/// balloons tied to the picnic table.
/// </summary>
public static class OutdoorSetPieces
{
    public sealed record Pieces(TrafficManager Traffic, Football Goals, BasketBallRack Hoop, IReadOnlyList<Baloon> Balloons);

    public static Pieces Place(Kit.SceneKit kit, Transform hud)
    {
        var traffic = Street.Build(kit, new StreetPlan(OutdoorBuilder.StreetZ, -44f, 44f));
        var goals = PropSetPieces.Goals(kit, new Vector3(-15.6f, 0f, 6.5f), new Vector3(-3.4f, 0f, 6.5f));
        var hoop = PropSetPieces.Hoop(kit, new Vector3(16.4f, 0f, 7f), 90f);
        var balloons = new[]
        {
            PropSetPieces.Balloon(kit, "Balloon 1", new Vector3(2.3f, 1.8f, 8.5f)),
            PropSetPieces.Balloon(kit, "Balloon 2", new Vector3(3.1f, 2f, 8.4f)),
            PropSetPieces.Balloon(kit, "Balloon 3", new Vector3(3.9f, 1.7f, 8.5f)),
            PropSetPieces.Balloon(kit, "Balloon 4", new Vector3(-6f, 1.9f, -1.2f)),
        };
        return new Pieces(traffic, goals, hoop, balloons);
    }
}
