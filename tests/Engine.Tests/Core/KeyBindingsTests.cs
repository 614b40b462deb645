/*
 * Checks the table that ties each action to a key and a pad button, the file that keeps it between
 * runs, and the input that reads it. KeyBindings settles who owns a key, BindingsFile loads it
 * when a host starts and saves it on each change, and Input and ButtonShortcut look actions up
 * through it. The file tests build a second host on the same folder to stand for the next run.
 * Through it all, no two actions may share a key.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Tests.Core;

public sealed class KeyBindingsTests : IDisposable
{
    /// <summary>
    /// Each test has a folder of its own, since a binding saved by one would otherwise be loaded by
    /// another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-bindings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, BindingsFile.FileName);

    /// <summary>
    /// Each call reads the folder afresh, as another start of the game would.
    /// </summary>
    private TestHost Host() => new(bindings: BindingsFile.InFolder(_folder));

    [Fact]
    public void Bindings_saved_by_one_run_are_read_back_by_the_next()
    {
        var first = Host();
        // Nothing here asks for a save: the rebind itself has to write the file, or the next host
        // would read the defaults.
        first.Input.Bindings.Rebind(InputAction.PickUpOrThrow, Key.R);
        first.Input.Bindings.Rebind(InputAction.Jump, PadButton.RightBumper);
        first.Input.Bindings.Rebind(InputAction.LookLeft, Key.J);

        var next = Host().Input.Bindings;
        Assert.Equal(Key.R, next.KeyOf(InputAction.PickUpOrThrow));
        Assert.Equal(PadButton.RightBumper, next.PadOf(InputAction.Jump));
        Assert.Equal(Key.J, next.KeyOf(InputAction.LookLeft));
        Assert.Equal(Key.Q, next.KeyOf(InputAction.Punch));
        // The save goes through a temporary file, which must be gone once it is done.
        Assert.Empty(Directory.GetFiles(_folder, "*" + AtomicFile.TemporarySuffix));

        // A reset has to be saved as well; without that the next host would still find R, J and
        // the bumper.
        next.ResetToDefaults();
        Assert.True(Host().Input.Bindings.AreDefaults);
    }

    /// <summary>
    /// A null content means no file at all. The keys "5" and "W, S" are refused although .NET's
    /// enum parsing takes numbers and comma-separated lists, so only a single key's name will do.
    /// </summary>
    [Theory]
    [InlineData(null, "No saved key bindings")]
    [InlineData("{ not json", "cannot be read as bindings")]
    [InlineData("[1, 2]", "cannot be read as bindings")]
    [InlineData("""{ "keys": ["R"] }""", "is not a table")]
    [InlineData("""{ "keys": { "Teleport": "R" } }""", "action 'Teleport'")]
    [InlineData("""{ "keys": { "PickUpOrThrow": "Hyper" } }""", "a key 'Hyper'")]
    [InlineData("""{ "keys": { "PickUpOrThrow": "5" } }""", "a key '5'")]
    [InlineData("""{ "keys": { "PickUpOrThrow": 18 } }""", "not a name")]
    [InlineData("""{ "keys": { "PickUpOrThrow": "W, S" } }""", "a key 'W, S'")]
    [InlineData("""{ "pad": { "Jump": "Turbo" } }""", "a button 'Turbo'")]
    public void A_missing_or_bad_file_leaves_the_defaults_with_a_log_line(string? content, string told)
    {
        if (content is not null)
        {
            File.WriteAllText(FilePath, content);
        }

        var host = Host();

        Assert.True(host.Input.Bindings.AreDefaults);
        // All the log lines become the failure text, to show what was said instead.
        Assert.True(host.LogLines.Contains(told), string.Join("\n", host.LogLines.Entries));
        // A bad file is told in the log but not as an error, since the game can go on with the
        // defaults.
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void A_link_at_the_file_is_not_followed()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        // R differs from the default E, so following the link would show as bindings that are not
        // the defaults.
        File.WriteAllText(elsewhere, """{ "keys": { "PickUpOrThrow": "R" } }""");
        File.CreateSymbolicLink(FilePath, elsewhere);

        var host = Host();

        Assert.True(host.Input.Bindings.AreDefaults);
        Assert.True(host.LogLines.Contains("a link"));
        host.Input.Bindings.Rebind(InputAction.Jump, Key.J);
        // The save replaces the link with a plain file and never writes through it.
        Assert.Contains("\"PickUpOrThrow\": \"R\"", File.ReadAllText(elsewhere), StringComparison.Ordinal);
        Assert.False(RegularFile.IsLink(FilePath));
    }

    [Fact]
    public void Two_actions_saved_on_one_key_are_settled_as_a_rebind_would()
    {
        // Entries are applied one after another. Jump takes E and hands its Space to
        // PickUpOrThrow, then Punch takes E and hands its Q to Jump. That leaves Punch on E, Jump
        // on Q and PickUpOrThrow on Space.
        File.WriteAllText(FilePath, """{ "keys": { "Jump": "E", "Punch": "E" } }""");

        var bindings = Host().Input.Bindings;

        Assert.Equal(Key.E, bindings.KeyOf(InputAction.Punch));
        Assert.Equal(Key.Q, bindings.KeyOf(InputAction.Jump));
        Assert.Equal(Key.Space, bindings.KeyOf(InputAction.PickUpOrThrow));
        AssertEveryKeyOnce(bindings);
    }

    [Theory]
    // A free key: only the action moves.
    [InlineData(InputAction.PickUpOrThrow, Key.R, null, Key.None)]
    // Another action's key: the two swap, so the other keeps a key.
    [InlineData(InputAction.PickUpOrThrow, Key.Q, InputAction.Punch, Key.E)]
    [InlineData(InputAction.Jump, Key.W, InputAction.MoveForward, Key.Space)]
    [InlineData(InputAction.LookUp, Key.F, InputAction.Gun, Key.Up)]
    // Its own key again: nothing moves.
    [InlineData(InputAction.Punch, Key.Q, null, Key.None)]
    public void A_rebind_moves_the_action_and_swaps_with_the_one_that_had_the_key(InputAction action, Key key, InputAction? swapped, Key swappedGets)
    {
        var bindings = new KeyBindings();
        // The version must grow on every rebind, even the last row's, where the action gets the
        // key it already has.
        var before = bindings.Version;

        var result = bindings.Rebind(action, key);

        Assert.Equal(key, bindings.KeyOf(action));
        Assert.Equal(swapped, result.Swapped);
        if (swapped is { } other)
        {
            Assert.Equal(swappedGets, bindings.KeyOf(other));
        }

        Assert.True(bindings.Version > before);
        // The lookup from key to action has to agree with the one from action to key.
        Assert.True(bindings.TryFind(key, out var owner) && owner == action);
        AssertEveryKeyOnce(bindings);
    }

    [Fact]
    public void A_gamepad_rebind_swaps_too_and_reset_brings_back_every_default()
    {
        // By default Punch is on X and PickUpOrThrow on A, so giving A to Punch sends X the other
        // way.
        var bindings = new KeyBindings();
        var result = bindings.Rebind(InputAction.Punch, PadButton.A);

        Assert.Equal(InputAction.PickUpOrThrow, result.Swapped);
        Assert.Equal(PadButton.X, bindings.PadOf(InputAction.PickUpOrThrow));
        // A key is changed as well as a pad button, so the reset has to restore both tables.
        bindings.Rebind(InputAction.MoveForward, Key.Up);
        Assert.False(bindings.AreDefaults);

        bindings.ResetToDefaults();
        Assert.True(bindings.AreDefaults);
    }

    [Fact]
    public void A_rebound_key_drives_the_action_and_the_old_one_no_longer_does()
    {
        var host = Host();
        var canvasObject = host.Loop.Scenes.ActiveScene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var pressed = 0;
        var go = host.Loop.Scenes.ActiveScene.CreateObject("Pick", canvasObject.Transform);
        go.AddComponent(new RectTransform { SizeDelta = new Vector2(100f, 100f) });
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => pressed++);
        // The shortcut names an action, not a key, so it follows a rebind without being touched.
        go.AddComponent(new ButtonShortcut { Action = InputAction.PickUpOrThrow });
        host.Frame();

        host.Press(Key.E);
        Assert.Equal(1, pressed);

        host.Input.Bindings.Rebind(InputAction.PickUpOrThrow, Key.R);
        // E now belongs to no action, so the count has to stay at 1.
        host.Press(Key.E);
        Assert.Equal(1, pressed);
        host.Press(Key.R);
        Assert.Equal(2, pressed);
    }

    [Fact]
    public void Walking_follows_the_move_keys_and_an_arrow_given_to_another_action_stops_walking()
    {
        var host = Host();
        host.Input.Bindings.Rebind(InputAction.MoveForward, Key.I);
        // Down was looking's. Jump takes it and looking down gets Space in return, so this arrow,
        // unlike Up below, still has an owner.
        host.Input.Bindings.Rebind(InputAction.Jump, Key.Down);
        // Up is looking's by default; given another key, the arrow is free and walks again.
        host.Input.Bindings.Rebind(InputAction.LookUp, Key.K);

        host.Input.SetKey(Key.I, true);
        host.Frame();
        Assert.Equal(1f, host.Input.GetAxis(Tumblewick.Engine.Input.Input.Vertical));
        // Each key is let go before the next is tried, so the axis shows one key at a time.
        host.Input.SetKey(Key.I, false);
        host.Input.SetKey(Key.W, true);
        host.Frame();
        Assert.Equal(0f, host.Input.GetAxis(Tumblewick.Engine.Input.Input.Vertical));
        host.Input.SetKey(Key.W, false);

        host.Input.SetKey(Key.Up, true);
        host.Frame();
        Assert.Equal(1f, host.Input.GetAxis(Tumblewick.Engine.Input.Input.Vertical));
        host.Input.SetKey(Key.Up, false);
        host.Input.SetKey(Key.Down, true);
        host.Frame();
        // Down would give -1 if it still walked; owned by Jump, it leaves the axis at 0 and holds
        // the action instead.
        Assert.Equal(0f, host.Input.GetAxis(Tumblewick.Engine.Input.Input.Vertical));
        Assert.True(host.Input.GetAction(InputAction.Jump));
    }

    /// <summary>The whole table as the first build of the game wrote it: looking had no keys then.</summary>
    private static string FirstFile(string moveForward = "W", string pickUp = "E") => $$$"""
        {"version":1,"keys":{"MoveForward":"{{{moveForward}}}","MoveBack":"S","MoveLeft":"A","MoveRight":"D",
        "LookUp":"None","LookDown":"None","LookLeft":"None","LookRight":"None","Jump":"Space","PickUpOrThrow":"{{{pickUp}}}",
        "Punch":"Q","Gun":"F","Items":"Tab","Places":"P","Pause":"Escape","MusicBox":"M","FullScreen":"F11"},"pad":{}}
        """;

    [Theory]
    // Looking takes the arrows, and the player's own rebind stays.
    [InlineData("first", Key.R, Key.W, Key.Up, Key.Left)]
    // The player walked with Up: it stays theirs, and looking up waits for a key; the other arrows look.
    [InlineData("first, forward on Up", Key.E, Key.Up, Key.None, Key.Left)]
    // A file that names no version is of the first kind.
    [InlineData("""{ "keys": { "PickUpOrThrow": "R" } }""", Key.R, Key.W, Key.Up, Key.Left)]
    // Written by this build: a look key left without a key is the player's choice and stays so.
    [InlineData("""{ "version": 2, "keys": { "PickUpOrThrow": "R", "LookUp": "None" } }""", Key.R, Key.W, Key.None, Key.Left)]
    public void An_older_file_gives_looking_its_new_default_keys_where_the_players_keys_leave_them_free(string file, Key pickUp, Key forward, Key lookUp, Key lookLeft)
    {
        // The two short labels stand for whole tables from FirstFile; anything else is the file's
        // text itself.
        File.WriteAllText(FilePath, file switch
        {
            "first" => FirstFile(pickUp: "R"),
            "first, forward on Up" => FirstFile(moveForward: "Up"),
            _ => file,
        });

        var bindings = Host().Input.Bindings;

        Assert.Equal(pickUp, bindings.KeyOf(InputAction.PickUpOrThrow));
        Assert.Equal(forward, bindings.KeyOf(InputAction.MoveForward));
        // With MoveForward on Up, the default for looking up is taken and the action stays without
        // a key rather than pushing the player's choice aside. In the other rows without version
        // 2, Up is free and looking gets it.
        Assert.Equal(lookUp, bindings.KeyOf(InputAction.LookUp));
        Assert.Equal(lookLeft, bindings.KeyOf(InputAction.LookLeft));
        // No row uses Right for anything else, so looking right has it whether the file says
        // "None" or leaves the action out.
        Assert.Equal(Key.Right, bindings.KeyOf(InputAction.LookRight));
        AssertEveryKeyOnce(bindings);

        // Saved again, the file is of this build, and reads back the same.
        bindings.Rebind(InputAction.Jump, Key.J);
        // The version is what makes a "None" stay: read back as version 2, an empty look key is
        // kept and not filled with its default again.
        Assert.Contains("\"version\": 2", File.ReadAllText(FilePath), StringComparison.Ordinal);
        var again = Host().Input.Bindings;
        Assert.Equal(lookUp, again.KeyOf(InputAction.LookUp));
        Assert.Equal(Key.J, again.KeyOf(InputAction.Jump));
    }

    [Fact]
    public void An_action_without_a_key_that_takes_one_leaves_the_one_that_had_it_without()
    {
        // Version 2 is needed here, or loading would give LookUp its default arrow and the rebind
        // would start with a key to swap.
        File.WriteAllText(FilePath, """{ "version": 2, "keys": { "LookUp": "None" } }""");
        var bindings = Host().Input.Bindings;

        var result = bindings.Rebind(InputAction.LookUp, Key.F);

        // Gun is still reported as swapped although it gets nothing back: LookUp had no key to
        // give, so Gun ends on Key.None.
        Assert.Equal(InputAction.Gun, result.Swapped);
        Assert.Equal(Key.None, bindings.KeyOf(InputAction.Gun));
        AssertEveryKeyOnce(bindings);
    }

    /// <summary>
    /// Key.None is left out because several actions may be without a key at once; only real keys
    /// must be unique.
    /// </summary>
    private static void AssertEveryKeyOnce(KeyBindings bindings)
    {
        var keys = KeyBindings.Actions.Select(bindings.KeyOf).Where(static k => k != Key.None).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
