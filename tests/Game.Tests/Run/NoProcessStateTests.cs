using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Tests.Run;

/// <summary>
/// The game keeps no state of its own in the process: what one run changes lives with its loop
/// (<see cref="RunContext"/>), so runs side by side never meet. A static field that can be
/// assigned, or a static table whose contents can be, would bring shared state back.
/// </summary>
public sealed class NoProcessStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Tables that came before this check: built once, and nothing in the game writes to them.</summary>
    private static readonly HashSet<string> FixedTables =
    [
        "Tumblewick.Game.Platform.Offline.SimulatedMediation.Networks",
        "Tumblewick.Game.Scenes.Kit.VideoOverlay.BalloonColors",
        "Tumblewick.Game.Platform.WebAddress.AllowedMailFields",
        "Tumblewick.Game.Platform.WebAddress.AllowedSchemes",
        "Tumblewick.Game.Bots.Autopilot.ScanTimes",
        "Tumblewick.Game.Bots.StoryPilot.Buttons",
        "Tumblewick.Game.Scenes.Cat.CatSkins.Names",
        "Tumblewick.Game.Scenes.Cat.CatSkins.Swatches",
        "Tumblewick.Game.Scenes.Cat.CatSkins.Textures",
        "Tumblewick.Game.Scenes.Figures.GrannyLooks.Builds",
        "Tumblewick.Game.Scenes.Figures.GrannyLooks.Names",
        "Tumblewick.Game.Scenes.HouseTourScene+ActCycler.Acts",
        "Tumblewick.Game.Scenes.Hud.SkillOfferPanel.Descriptions",
        "Tumblewick.Game.Scenes.Hud.SkillOfferPanel.Tints",
        "Tumblewick.Game.Scenes.Hud.SkillOfferPanel.Titles",
        "Tumblewick.Game.Scenes.Selection.CatBreeds.All",
        "Tumblewick.Game.Scenes.Selection.RunLooks.AccessoryColors",
        "Tumblewick.Game.Scenes.Services.ServiceObjects.ReminderTexts",
        "Tumblewick.Game.Scenes.Services.ServiceObjects.ReminderTitles",
        "Tumblewick.Game.Scenes.SetPieces.PropSetPieces.Confetti",
        "Tumblewick.Game.Scenes.Home.SetPieceViewsScene+ViewCycler.Views",
        "Tumblewick.Game.Scenes.SetPieces.Street.Paints",
        "Tumblewick.Game.Scenes.Story.StoryScreen.Timeline",
    ];

    private static readonly HashSet<Type> MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(LinkedList<>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentBag<>), typeof(ConcurrentStack<>),
    ];

    private static IEnumerable<FieldInfo> StaticFields() =>
        typeof(RunContext).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral);

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    [Fact]
    public void No_static_field_of_the_game_can_be_assigned()
    {
        // A settable static auto-property is an assignable field under another name; its backing field shows it.
        var assignable = StaticFields().Where(f => !f.IsInitOnly).Select(Name).Order().ToList();

        Assert.Empty(assignable);
    }

    [Fact]
    public void No_new_static_table_of_the_game_can_be_written_to()
    {
        var tables = StaticFields().Where(f => f.IsInitOnly && IsMutableCollection(f.FieldType)).Select(Name).ToHashSet();

        Assert.Empty(tables.Except(FixedTables).Order());
        // A table that became read-only, or went, leaves this list too.
        Assert.Empty(FixedTables.Except(tables).Order());
    }

    private static bool IsMutableCollection(Type type)
    {
        if (type.IsArray)
        {
            return true;
        }

        if (!type.IsGenericType)
        {
            return false;
        }

        var definition = type.GetGenericTypeDefinition();
        // The loop-keyed tables are how state is found per run; an entry dies with its loop.
        if (definition == typeof(ConditionalWeakTable<,>) && type.GetGenericArguments()[0] == typeof(GameLoop))
        {
            return false;
        }

        return MutableCollections.Contains(definition) || definition == typeof(ConditionalWeakTable<,>);
    }
}
