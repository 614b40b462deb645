namespace Tumblewick.Game.Tests.Structure;

/// <summary>
/// The game's folders form layers: a folder may use the folders below it, never one that uses it
/// back. A cycle means neither side can be read, tested or changed alone.
/// </summary>
public sealed class FolderCycleTests
{
    [Fact]
    public void No_cycle_between_the_game_folders()
    {
        var graph = FolderGraph.Of(typeof(RunContext).Assembly, GameSources());

        var cycles = graph.Cycles();

        Assert.True(cycles.Count == 0, "Folders that use each other:\n" + string.Join('\n', cycles.Select(g => string.Join(' ', g) + "\n" + graph.Describe(g))));
    }

    [Fact]
    public void Nothing_in_the_game_uses_the_bots()
    {
        var graph = FolderGraph.Of(typeof(RunContext).Assembly);

        // The bots play the game from outside, as a player would; the host decides when they run.
        Assert.Empty(graph.Edges.Where(e => e.Value.ContainsKey("bots")).Select(e => e.Key));
    }

    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a b")]
    [InlineData("a>b b>c c>a d>a", "a b c")]
    [InlineData("a>b b>a c>d d>c a>c", "a b|c d")]
    public void The_search_finds_every_cycle_and_only_those(string edges, string cycles)
    {
        var graph = FolderGraph.Of(edges.Split(' ').Select(e => (e[..e.IndexOf('>', StringComparison.Ordinal)], e[(e.IndexOf('>', StringComparison.Ordinal) + 1)..])));

        Assert.Equal(cycles, string.Join('|', graph.Cycles().Select(g => string.Join(' ', g)).Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void The_graph_sees_uses_made_only_inside_method_bodies()
    {
        var graph = FolderGraph.Of(typeof(RunContext).Assembly);

        // The boot sees every level but declares none of them in a signature.
        Assert.Contains("scenes/levels", graph.Edges["(root)"].Keys);
    }

    private static string GameSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewick.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Game");
            }
        }

        throw new DirectoryNotFoundException("The tests run outside the repository, so the game's sources are not at hand.");
    }
}
