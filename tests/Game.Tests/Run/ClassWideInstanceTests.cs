/*
 * Checks the static instance of several behaviour classes: which of two components in a scene it
 * gives, and that it belongs to one run and not to the process. Classes holds, under each type's
 * name, one delegate that adds the component and one that reads its instance. The test adds two in
 * one host, starts a second host with an empty scene, and reads the instance again as control
 * passes between the hosts.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using Tumblewick.Game.Services;
using Tumblewick.Game.Story;

namespace Tumblewick.Game.Tests.Run;

public sealed class ClassWideInstanceTests
{
    /// <summary>
    /// Keyed by name because attribute arguments must be constants and cannot carry delegates. Each
    /// InlineData row needs an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, (Func<GameObject, Behaviour> Add, Func<Behaviour?> Instance)> Classes = new()
    {
        [nameof(GameManager)] = (o => o.AddComponent<GameManager>(), () => GameManager.instance),
        [nameof(Granny)] = (o => o.AddComponent<Granny>(), () => Granny.instance),
        [nameof(Baby)] = (o => o.AddComponent<Baby>(), () => Baby.instance),
        [nameof(PlayerDetection)] = (o => o.AddComponent<PlayerDetection>(), () => PlayerDetection.instance),
        [nameof(GrannyHitRandomSound)] = (o => o.AddComponent<GrannyHitRandomSound>(), () => GrannyHitRandomSound.instance),
        [nameof(Tutorial)] = (o => o.AddComponent<Tutorial>(), () => Tutorial.instance),
        [nameof(Football)] = (o => o.AddComponent<Football>(), () => Football.instance),
        [nameof(Ads_Manager)] = (o => o.AddComponent<Ads_Manager>(), () => Ads_Manager.instance),
        [nameof(RemoteConfigurationSetting)] = (o => o.AddComponent<RemoteConfigurationSetting>(), () => RemoteConfigurationSetting.Instance),
    };

    /// <summary>
    /// True means the first component keeps the place when a second appears; false means the newer
    /// one takes it over.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager), false)]
    [InlineData(nameof(Granny), true)]
    [InlineData(nameof(Baby), true)]
    [InlineData(nameof(PlayerDetection), true)]
    [InlineData(nameof(GrannyHitRandomSound), false)]
    [InlineData(nameof(Tutorial), false)]
    [InlineData(nameof(Football), false)]
    [InlineData(nameof(Ads_Manager), false)]
    [InlineData(nameof(RemoteConfigurationSetting), false)]
    public void Of_two_in_a_scene_the_class_wide_one_is_the_first_or_the_newest_and_another_run_has_neither(string type, bool firstWins)
    {
        var (add, instance) = Classes[type];
        // Their other links are missing here; what they log about it is not this test's concern.
        var host = new TestHost(rethrowBehaviourErrors: false);
        Behaviour? first = null;
        Behaviour? second = null;
        host.LoadScene("Two", scene =>
        {
            first = add(scene.CreateObject("First"));
            second = add(scene.CreateObject("Second"));
        });
        host.Frames(2);

        Assert.Same(firstWins ? first : second, instance());

        var other = new TestHost(rethrowBehaviourErrors: false);
        other.LoadScene("Empty", _ => { });
        // The getter takes no host, so its answer depends on the run that was last active: loading
        // the empty scene makes that the other run, which has no such component.
        Assert.Null(instance());
        // This frame makes the first run current again. Without it the next read would still give
        // null.
        host.Frame();
        Assert.Same(firstWins ? first : second, instance());
    }
}
