namespace Tumblewick.Game;

/// <summary>
/// The game's class-wide values (a behaviour's <c>instance</c>, <c>Item.ItemPicked</c> …) are plain
/// statics, as the behaviours expect. They belong to one run, so every new run resets them all
/// here; each class that adds one adds its reset to <see cref="ResetAll"/>. Tests that run the game
/// therefore share one collection and never run in parallel.
/// </summary>
public static class ClassWideValues
{
    public static void ResetAll()
    {
        Game.GameManager.instance = null;
        Game.GameManager.Victory = false;
        Services.Ads_Manager.instance = null;
        Services.Ads_Manager.NotifyReward = null;
        Services.RemoteConfigurationSetting.instance = null;
        Items.Item.ItemPicked = false;
        Items.SpecialEffect.offerCounter = Items.SpecialEffect.FirstMessagePage;
        Player.PlayerDetection.instance = null;
        Characters.Granny.instance = null;
        Characters.GrannyHitRandomSound.instance = null;
        Scenes.Selection.RunLooks.Reset();
        Characters.Baby.instance = null;
        Minigames.Football.instance = null;
        Story.Tutorial.instance = null;
    }
}
