/*
 * Reads the step line and the chase line off the HUD while the house is played in a TestHost. One
 * test lets the Autopilot work through the real tutorial, and another steers the granny directly
 * through her own methods. Granny.instance, PlayerDetection.instance and GameManager.instance are
 * static and are read only once the house is up. Behaviour errors are not rethrown by these hosts,
 * which is why the longer tests end by checking the error log.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Bots;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The lines under the quest panel: the tutorial step the player is on, and whom the granny chases.</summary>
public sealed class GoalLinesTests
{
    /// <summary>
    /// Gives null both when the line's object is missing and when it is inactive, so a null check
    /// accepts either. A visible line with empty text gives an empty string instead.
    /// </summary>
    private static string? Shown(TestHost host, string line) =>
        host.Loop.Find(line) is { ActiveInHierarchy: true } go ? go.GetComponentInChildren<Text>()!.Value : null;

    [Fact]
    public void The_step_line_keeps_each_tutorial_step_after_its_message_has_gone_and_clears_when_the_tutorial_ends()
    {
        // The story seen and the panels passed before: the tutorial starts at "Get Any Item!".
        var host = new TestHost(seed: 3, rethrowBehaviourErrors: false);
        host.Prefs.SetInt(SavedKeys.StartCut, 1);
        host.Prefs.SetInt(SavedKeys.FirstOpen, 1);
        TestServices.Install(host.Loop);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(HomeLevelScene.Name);
        host.Frame();

        var pilot = new Autopilot();
        var steps = new List<string>();
        var outlastedMessage = new HashSet<string>();
        var end = host.Time.UnscaledTimeSinceStart + 150;
        // Stops when the tutorial is saved as done, or after 150 seconds. The unscaled clock keeps
        // that limit working even if the game's own time is slowed or paused.
        while (host.Time.UnscaledTimeSinceStart < end && host.Prefs.GetInt(SavedKeys.GameTut) == 0)
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
            if (Shown(host, "Step Line") is { } step)
            {
                // Only changes are recorded, so a step shown for many frames is listed once, while
                // one that came back later would be listed again and fail the exact comparison
                // below.
                if (steps.LastOrDefault() != step)
                {
                    steps.Add(step);
                }

                if (host.Loop.Find("Tutorial Panel") is not { ActiveInHierarchy: true })
                {
                    outlastedMessage.Add(step);
                }
            }
        }

        Assert.Equal(["Get Any Item!", "Throw The Item On Teacher!"], steps);
        Assert.Equal(2, host.Prefs.GetInt(SavedKeys.TutorialStatus));
        // The loop ends in the very frame that saved the tutorial as done, so the line gets one
        // more frame to clear.
        host.Frame();
        Assert.Null(Shown(host, "Step Line"));
        Assert.Contains("Get Any Item!", outlastedMessage);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void No_step_line_once_the_tutorial_is_done()
    {
        var host = Onboarding.PlayHouse(new TestHost(rethrowBehaviourErrors: false), frames: 3);
        Assert.Null(Shown(host, "Step Line"));
        Assert.Null(Shown(host, "Chase Line"));
    }

    [Fact]
    public void The_chase_line_names_the_cat_with_the_countdown_beside_it_then_a_pupil_and_goes_with_the_chase()
    {
        var host = Onboarding.PlayHouse(new TestHost(rethrowBehaviourErrors: false), frames: 3);
        var granny = Granny.instance!;
        granny.GrannyMoveStart();
        // Far from her, so she cannot catch the cat within the test.
        PlayerDetection.instance!.Transform.Position = granny.Transform.Position + new Vector3(0f, 0f, 30f);
        granny.FollowPlayer = true;
        host.Advance(0.1);
        // The texts fit a 20 second countdown that is not rounded down: about 19.9 seconds left
        // reads 00:20, and five seconds later about 14.9 reads 00:15.
        Assert.Equal(GoalLines.AfterCat + "  00:20", Shown(host, "Chase Line"));
        host.Advance(5.0);
        Assert.Equal(GoalLines.AfterCat + "  00:15", Shown(host, "Chase Line"));

        granny.StopFollowPlayer();
        host.Frame();
        Assert.Null(Shown(host, "Chase Line"));

        // The countdown still running from the chase, she sets off for a pupil.
        granny.MovingRandomStudent();
        host.Frame();
        // Her pupil is picked at random, so the test works backwards from her destination: the
        // index of the nearest pupil position gives the expected name.
        var pupil = granny.StudentsPos.Select((p, i) => (i, d: Vector3.Distance(p.LocalPosition, granny.runawayDestination))).MinBy(x => x.d).i;
        Assert.StartsWith("Granny is after " + GoalLines.PupilName(pupil) + "!", Shown(host, "Chase Line"));
        Assert.NotEqual(GoalLines.PupilName(0), GoalLines.PupilName(1));

        // About 15 seconds were left, so 20 more surely run the countdown out.
        host.Advance(20.0);
        Assert.Equal(QuestProgress.SafeText, GameManager.instance!.SurvivalTxt!.Value);
        Assert.Empty(host.LogLines.Errors);
    }
}
