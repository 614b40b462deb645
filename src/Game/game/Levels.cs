using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>
/// The gameplay levels of one run, in the order the menu and the places bar show them. The set
/// never changes once made; a run that plays other levels (a test's extra level) gets a set of
/// its own on its own loop, so runs side by side never see each other's levels.
/// </summary>
public sealed class Levels
{
    private readonly Level[] _all;

    public Levels(IEnumerable<Level> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        _all = [.. levels];
        // Two rows answering to one name, "Env" or index would make a load pick whichever came first.
        Unique(l => l.Name, "scene name");
        Unique(l => l.Env, "environment");
        Unique(l => l.BuildIndex, "build index");
        // The splash and the menu hold the first two indices; a level there would replace one of them.
        if (_all.FirstOrDefault(l => l.BuildIndex <= GameScenes.MainMenuIndex || l.Name is GameScenes.Splash or GameScenes.MainMenu) is { } taken)
        {
            throw new ArgumentException($"The level '{taken.Name}' takes the place of the splash or the menu (build index {taken.BuildIndex})");
        }
    }

    /// <summary>No levels: what a loop that nothing installed levels on plays.</summary>
    public static Levels None { get; } = new([]);

    public IReadOnlyList<Level> All => _all;

    /// <summary>Makes <paramref name="levels"/> the set of <paramref name="loop"/>, replacing any earlier one.</summary>
    public static void Install(GameLoop loop, Levels levels) => RunContext.For(loop).Levels = levels;

    /// <summary>The set installed on <paramref name="loop"/>, or <see cref="None"/>.</summary>
    public static Levels For(GameLoop loop) => RunContext.For(loop).Levels;

    /// <summary>This set and <paramref name="level"/> after it.</summary>
    public Levels With(Level level) => new([.. _all, level]);

    /// <summary>The level that "Env" <paramref name="env"/> picks, or null when it picks none.</summary>
    public Level? ForEnv(int env) => Array.Find(_all, l => l.Env == env);

    private void Unique<T>(Func<Level, T> key, string what)
    {
        if (_all.GroupBy(key).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            throw new ArgumentException($"Two levels share the {what} '{twice.Key}'");
        }
    }
}
