using Tumblewick.Engine.Storage;

namespace Tumblewick.Game.Tests.Fixtures;

internal sealed record FixtureOptions
{
    /// <summary>A gameplay scene (true) or the menu scene (false).</summary>
    public bool GamePlay { get; init; } = true;

    public bool Online { get; init; } = true;

    public bool WithGranny { get; init; } = true;

    public bool WithHitCries { get; init; } = true;

    public bool WithVideoService { get; init; }

    public float TotalHit { get; init; } = 100f;

    /// <summary>The store the run reads and writes; a fresh one in memory when null.</summary>
    public IPrefsStore? Store { get; init; }

    /// <summary>Saved progress written before the scene starts.</summary>
    public Action<Prefs>? Saved { get; init; }

    public int Seed { get; init; } = 1;
}
