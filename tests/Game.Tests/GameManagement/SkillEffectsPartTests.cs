/*
 * Checks SkillEffects directly on bare scene objects, without starting a game manager. Show takes
 * a skill number, switches on the objects of that skill and returns how many seconds they last, or
 * null when the number has no effect. HideLasting then ends the fire and the electric effect but
 * leaves the bees alone.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class SkillEffectsPartTests
{
    [Theory]
    [InlineData(0, 4f, "fire")]
    [InlineData(1, 4.1f, "bees,bee sounds")]
    [InlineData(2, 5f, "electric")]
    [InlineData(3, null, "")]
    [InlineData(-1, null, "")]
    public void Each_skill_shows_its_own_effect_for_its_own_time(int skill, float? seconds, string shown)
    {
        var scene = new TestHost().LoadScene("effects", _ => { });
        var effects = new SkillEffects
        {
            FireEffect = scene.CreateObject("fire"),
            BeeParticles = scene.CreateObject("bees"),
            BeeSounds = scene.CreateObject("bee sounds"),
            ElectricEffect = scene.CreateObject("electric"),
        };
        // The order here is the order of the names in the expected string, so skill 1 reads
        // "bees,bee sounds".
        var all = new[] { effects.FireEffect, effects.BeeParticles, effects.BeeSounds, effects.ElectricEffect };
        foreach (var effect in all)
        {
            effect.SetActive(false);
        }

        Assert.Equal(seconds, effects.Show(skill));
        Assert.Equal(shown, string.Join(",", all.Where(e => e.ActiveSelf).Select(e => e.Name)));
    }

    [Fact]
    public void Ending_the_effects_leaves_the_bees_to_stop_by_themselves()
    {
        var scene = new TestHost().LoadScene("effects", _ => { });
        var effects = new SkillEffects
        {
            FireEffect = scene.CreateObject("fire"),
            BeeParticles = scene.CreateObject("bees"),
            ElectricEffect = scene.CreateObject("electric"),
        };

        // New objects start active, so the bees still being on means that HideLasting did not
        // touch them.
        effects.HideLasting();

        Assert.Equal((false, true, false), (effects.FireEffect.ActiveSelf, effects.BeeParticles.ActiveSelf, effects.ElectricEffect.ActiveSelf));
    }
}
