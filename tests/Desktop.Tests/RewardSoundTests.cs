/*
 * Checks that each reward row with a sound names an existing synth recipe of the same length.
 */
using Tumblewick.Desktop.Audio;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Desktop.Tests;

public sealed class RewardSoundTests
{
    public static TheoryData<string> Rows => [.. RewardTable.Rows.Where(r => r.Sound is not null).Select(r => r.Type.ToString())];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_reward_props_sound_has_a_recipe_of_its_length(string type)
    {
        // Single also fails if two rows share a type.
        var sound = RewardTable.Rows.Single(r => r.Type.ToString() == type).Sound!;

        Assert.True(SynthRecipes.All.TryGetValue(sound.Name, out var recipe), $"no recipe named '{sound.Name}'");
        // Lengths need to agree to three decimals.
        Assert.Equal(recipe.Length, sound.Length, 3);
    }
}
