using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// The house's wanderers and set pieces: the baby in the playroom, the mouse machine in the
/// kitchen, balloons in the hall, the hoop in the playroom, football goals at both ends of the
/// hall, the cat figure on the bedroom dresser, the music box on the play table, and the street
/// beyond the north windows.
/// </summary>
public static class HouseSetPieces
{
    /// <summary>The street runs this far north of the house, beyond the reach of anyone wandering inside.</summary>
    public const float StreetZ = -28f;

    private static readonly PropLook Basketball = new("Basketball", PrimitiveShape.Sphere, new(0.24f, 0.24f, 0.24f), Palette.Orange, "stripes");
    private static readonly PropLook Dart = new("Hall Dart", PrimitiveShape.Cylinder, new(0.03f, 0.24f, 0.03f), Palette.Blue) { Details = [(PrimitiveShape.Cone, new(0f, 0.14f, 0f), new(0.05f, 0.06f, 0.05f), Palette.Metal)] };

    public sealed record Pieces(Baby Baby, MouseMachine Machine, IReadOnlyList<Baloon> Balloons, BasketBallRack Hoop, Football Goals, CatAnim Cat, MusicChangeonButton MusicBox, TrafficManager Traffic);

    public static Pieces Place(SceneKit kit, Transform hud)
    {
        var baby = Wanderers.Baby(kit, new Vector3(3.6f, 0f, 5.2f), radius: 2.5f);
        var machine = MouseMachineBuilder.Build(kit, new Vector3(9.3f, 0f, -8.4f), 0f, hud);
        var balloons = new[]
        {
            PropSetPieces.Balloon(kit, "Balloon 1", new Vector3(-2.9f, 1.75f, 2.6f)),
            PropSetPieces.Balloon(kit, "Balloon 2", new Vector3(-2.2f, 1.95f, 2.65f)),
            PropSetPieces.Balloon(kit, "Balloon 3", new Vector3(-1.5f, 1.65f, 2.6f)),
        };
        PropFactory.Make(kit, Dart, new Vector3(2.4f, 0.5f, 2.7f), i => i.isDart = true);

        var hoop = PropSetPieces.Hoop(kit, new Vector3(11.3f, 0f, 5.4f), 90f);
        PropFactory.Make(kit, Basketball, new Vector3(10f, 0f, 6.6f), tag: "Ball");
        var goals = PropSetPieces.Goals(kit, new Vector3(-11.55f, 0f, 1.5f), new Vector3(11.55f, 0f, 1.5f));
        var cat = PropSetPieces.CatFigure(kit, "Dresser Cat", new Vector3(-3.5f, 0.9f, 8.6f), 0f, Color.White, CatPoser.Wave);
        var music = PropSetPieces.MusicBox(kit, new Vector3(8.7f, 0.5f, 5.8f), 20f, hud);
        var traffic = Street.Build(kit, new StreetPlan(StreetZ));
        return new Pieces(baby, machine, balloons, hoop, goals, cat, music, traffic);
    }
}
