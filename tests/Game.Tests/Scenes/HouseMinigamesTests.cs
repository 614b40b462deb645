/*
 * Checks the mole cabinet and the puzzle stations inside the built house, from the cat's approach
 * to the reset or the closing. Start enters the house, and Put then sets the cat down near a
 * station and lets time pass so that its volume can respond. From there the tests press keys or
 * hand over to Autopilot, and read the result from the station's own panels and flags. Cat reads a
 * static instance, so it needs Start to have run.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Bots;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Minigames;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The mini-games as the house places them, reached by the cat walking up to them.</summary>
public sealed class HouseMinigamesTests
{
    private static TestHost Start()
    {
        var host = new TestHost(rethrowBehaviourErrors: false);
        Onboarding.PlayHouse(host, frames: 2);
        return host;
    }

    private static Transform Cat => PlayerDetection.instance!.Transform;

    /// <summary>
    /// Moves the cat at once instead of walking it. The 0.2 seconds let the station notice it and
    /// show its button.
    /// </summary>
    private static void Put(TestHost host, Vector3 at, float yaw = 0f)
    {
        Cat.Position = at;
        Cat.GameObject.GetComponent<CatMotor>()!.Face(yaw);
        host.Advance(0.2);
    }

    [Fact]
    public void The_cabinet_offers_a_game_that_the_cat_plays_and_walking_away_resets_it()
    {
        var host = Start();
        var game = host.Loop.FindObjectOfType<MoleGame>()!;
        Assert.True(game.Moles.Length >= 2);
        Assert.False(game.PlayBtn!.ActiveSelf);

        // A little off the play spot, so that the later position check proves the game moved the
        // cat onto it.
        Put(host, game.PlaySpot + new Vector3(0f, 0f, 0.1f));
        Assert.True(game.PlayBtn.ActiveInHierarchy);
        host.Press(Key.Enter);
        Assert.True(game.TutorialPanel!.ActiveInHierarchy);
        // A frame between the two presses keeps them apart: the first Enter opens the tutorial,
        // the second starts the game.
        host.Frame();
        host.Press(Key.Enter);
        host.Advance(0.2);
        Assert.True(game.InGame!.ActiveInHierarchy);
        // The height is copied from the spot, so only X and Z are compared.
        Assert.Equal(game.PlaySpot, Cat.LocalPosition with { Y = game.PlaySpot.Y });

        // Walk straight back out of the volume.
        host.Input.SetKey(Key.S, true);
        host.Advance(0.6);
        host.Input.SetKey(Key.S, false);
        host.Advance(0.3);
        Assert.False(game.isPlaying);
        Assert.False(game.InGame.ActiveSelf);
        Assert.Equal("00:45", game.TimerTxt!.Value);
        Assert.False(game.PlayBtn.ActiveSelf);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void The_bot_coming_near_the_cabinet_plays_a_whole_game_and_whacks_moles()
    {
        var host = Start();
        var game = host.Loop.FindObjectOfType<MoleGame>()!;
        Put(host, game.BackSpot + new Vector3(-1f, 0f, 0.5f), yaw: 90f);
        var pilot = new Autopilot();
        var best = 0;
        // The limit leaves 15 seconds beyond the game's 45 for coming near and starting.
        var end = host.Time.UnscaledTimeSinceStart + 60f;
        while (host.Time.UnscaledTimeSinceStart < end && !game.Success!.ActiveSelf)
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
            // Keeps the highest score seen, so that a score cleared at the end would not be lost.
            best = Math.Max(best, game.Score);
        }

        Assert.True(game.Success!.ActiveSelf);
        Assert.True(best >= 15, $"the bot whacked {best} moles");
    }

    [Theory]
    [InlineData("Safe Volume")]
    [InlineData("Tracing Tablet Volume")]
    public void A_puzzle_opens_on_approach_holds_the_cat_still_frees_the_pointer_and_closes_with_Esc(string volume)
    {
        var host = Start();
        // Single throws unless exactly one station bears the name.
        var station = host.Loop.FindObjectsOfType<PuzzleStation>().Single(s => s.GameObject.Name == volume);
        var motor = Cat.GameObject.GetComponent<CatMotor>()!;
        Put(host, station.Transform.Position with { Y = 0.05f });
        Assert.True(station.PlayBtn!.ActiveInHierarchy);

        // Set first so that its release by the opening puzzle can be seen.
        host.Input.PointerCaptured = true;
        host.Press(Key.Enter);
        Assert.True(station.IsOpen);
        Assert.True(station.Screen!.ActiveInHierarchy);
        Assert.False(host.Input.PointerCaptured);
        Assert.False(motor.InputEnabled);
        // Taken after opening, so that half a second of W must leave the cat exactly here.
        var at = Cat.Position;
        host.Input.SetKey(Key.W, true);
        host.Advance(0.5);
        host.Input.SetKey(Key.W, false);
        Assert.Equal(at, Cat.Position);

        host.Press(Key.Escape);
        host.Frame();
        Assert.False(station.IsOpen);
        Assert.False(station.Screen.ActiveSelf);
        Assert.True(motor.InputEnabled);
        Assert.True(station.PlayBtn.ActiveInHierarchy);
        Assert.All(station.HideWhileOpen, go => Assert.True(go.ActiveSelf));
        // The same Esc must not also open the pause panel that comes back with the controls.
        Assert.False(Game.GameManager.instance!.SetingAnim!.GameObject.ActiveSelf);
        Assert.Empty(host.LogLines.Errors);
    }
}
