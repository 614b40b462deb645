using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>
/// One gameplay level as the rest of the game sees it: the scene that builds it, the "Env" that
/// names it, where its level pieces are stored, and how the menu and the places bar offer it.
/// </summary>
public sealed record Level
{
    /// <summary>The scene name ("Cat Main GamePlay_OfficeEnv"): saved and shown nowhere, but loaded by it.</summary>
    public required string Name { get; init; }

    public required int BuildIndex { get; init; }

    /// <summary>The saved "Env" that picks this level.</summary>
    public required int Env { get; init; }

    /// <summary>The template folder of the level's pieces ("LevelsOffice"), which the manager places from.</summary>
    public required string Folder { get; init; }

    /// <summary>The open floor spots the gem and key pieces are laid over.</summary>
    public required IReadOnlyList<Vector3> FloorSpots { get; init; }

    public required LevelCard Card { get; init; }

    public required PlaceButton Place { get; init; }

    public required Action<Scene> Build { get; init; }
}
