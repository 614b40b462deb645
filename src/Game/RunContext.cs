using System.Runtime.CompilerServices;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Services;
using Tumblewick.Game.Story;

namespace Tumblewick.Game;

/// <summary>
/// The game's class-wide values (a behaviour's <c>instance</c>, <c>Item.ItemPicked</c> …) for one
/// run. They belong to the loop, which outlives scene changes, so a new loop starts with none and
/// two runs side by side never see each other's cat or granny. The behaviours keep reaching them
/// by class name (<c>GameManager.instance</c>); those names read and write here, through the loop
/// that is ticking on this thread (<see cref="GameLoop.Current"/>).
/// </summary>
public sealed class RunContext
{
    private static readonly ConditionalWeakTable<GameLoop, RunContext> ByLoop = new();

    /// <summary>
    /// The values of the run whose loop is ticking on this thread; with none (no loop made here yet,
    /// or its run has ended), an empty set that belongs to no run, as a new run starts.
    /// </summary>
    public static RunContext Current => GameLoop.Current is { } loop ? For(loop) : new RunContext();

    /// <summary>The values of the run whose loop is ticking on this thread, to write to; with none, writing is a fault.</summary>
    public static RunContext Ticking => For(GameLoop.Current
        ?? throw new InvalidOperationException("No game loop is ticking on this thread, so there is no run to hold its class-wide values."));

    public GameManager? GameManager { get; set; }

    public bool Victory { get; set; }

    public Ads_Manager? Ads { get; set; }

    public Ads_Manager.RewardUserDelegate? NotifyReward { get; set; }

    public RemoteConfigurationSetting? RemoteConfig { get; set; }

    public bool ItemPicked { get; set; }

    public int OfferCounter { get; set; } = SpecialEffect.FirstMessagePage;

    public PlayerDetection? PlayerDetection { get; set; }

    public Granny? Granny { get; set; }

    public GrannyHitRandomSound? GrannyHitSound { get; set; }

    public Baby? Baby { get; set; }

    public Football? Football { get; set; }

    public Tutorial? Tutorial { get; set; }

    /// <summary>The cat's fur, shared by every scene of the run.</summary>
    public Material? CatMaterial { get; set; }

    /// <summary>The granny's accessories, shared by every scene of the run.</summary>
    public Material? AccessoryMaterial { get; set; }

    /// <summary>Which controls the player uses, for the on-screen controls of every scene of the run.</summary>
    public ControlsInUse ControlsInUse { get; } = new();

    /// <summary>The gameplay levels the run offers; none until the run is booted.</summary>
    public Levels Levels { get; set; } = Levels.None;

    /// <summary>The values of the run <paramref name="loop"/> plays; made empty the first time they are asked for.</summary>
    public static RunContext For(GameLoop loop) => ByLoop.GetValue(loop, static _ => new RunContext());
}
