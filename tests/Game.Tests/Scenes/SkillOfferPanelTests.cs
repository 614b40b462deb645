/*
 * Plays the house, asks GameManager to offer one of four skills and checks the preview that
 * appears. The skill number is also the index into SpecialEffect.SkillVideos, so the one active
 * preview must be the entry at that index, with a single picture and the text for one use.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The skill offer as the level builds it.</summary>
public sealed class SkillOfferPanelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_offer_shows_one_glove_or_ball_and_says_a_video_buys_one_use(int skill)
    {
        var host = Onboarding.PlayHouse(new Engine.Hosting.TestHost(rethrowBehaviourErrors: false), frames: 2);
        GameManager.instance!.ShowSpecialSkill(skill);
        host.Frames(2);

        var previews = host.Loop.FindObjectOfType<SpecialEffect>()!.SkillVideos.Select(p => p!).ToList();
        // Fails when no preview is active as well as when several are, so an earlier offer left
        // showing would be caught.
        var shown = Assert.Single(previews, p => p.ActiveInHierarchy);
        Assert.Same(previews[skill], shown);
        // The preview's own backing is an image too; inside it, one picture only.
        var pictures = shown.Transform.Children.Select(c => c.GameObject).Where(c => c.GetComponent<Image>() is not null && c.GetComponent<Text>() is null).ToList();
        Assert.Single(pictures);
        Assert.Equal(SkillOfferPanel.UseText, shown.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("1 use", SkillOfferPanel.UseText);
    }
}
