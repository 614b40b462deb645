namespace Tumblewick.Game.Tests.Structure;

/// <summary>
/// The game's folders form layers: a folder may use the folders below it, never one that uses it
/// back. A cycle means neither side can be read, tested or changed alone.
/// </summary>
public sealed class FolderCycleTests
{
    /// <summary>Cycles that were there before this check, each group sorted; the list only shrinks.</summary>
    private static readonly string[] KnownCycles =
    [
        "scenes scenes/home scenes/house scenes/hud scenes/levels scenes/minigames scenes/props scenes/setpieces scenes/story",
    ];

    [Fact]
    public void No_new_cycle_between_the_game_folders()
    {
        var graph = FolderGraph.Of(typeof(RunContext).Assembly);

        var found = graph.Cycles();
        var unknown = found.Where(g => !KnownCycles.Contains(string.Join(' ', g))).ToList();

        Assert.True(unknown.Count == 0, "Folders that use each other:\n" + string.Join('\n', unknown.Select(g => string.Join(' ', g) + "\n" + graph.Describe(g))));
        Assert.Empty(KnownCycles.Except(found.Select(g => string.Join(' ', g))));
    }

    [Fact]
    public void Nothing_in_the_game_uses_the_bots()
    {
        var graph = FolderGraph.Of(typeof(RunContext).Assembly);

        // The bots play the game from outside, as a player would; the host decides when they run.
        Assert.Empty(graph.Edges.Where(e => e.Value.ContainsKey("bots")).Select(e => e.Key));
    }

    [Fact]
    public void The_graph_sees_uses_made_only_inside_method_bodies()
    {
        var graph = FolderGraph.Of(typeof(RunContext).Assembly);

        // The boot sees every level but declares none of them in a signature.
        Assert.Contains("scenes/levels", graph.Edges["(root)"].Keys);
    }
}
