using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Player;

/// <summary>
/// The cat's room with what the reward props need: eleven hidden useable props in reward order,
/// a video service whose viewer earns the reward when the test says so, the sliding action table
/// with its hint hand, and the game manager's no-coins panel.
/// </summary>
internal sealed class RewardRoom
{
    public const int RewardProps = 11;

    public RewardRoom(Action<Prefs>? saved = null, Action<Scene, RewardRoom>? extra = null, bool video = true)
    {
        Room = new CatFixture(saved, (scene, fixture) =>
        {
            if (video)
            {
                Video = scene.CreateObject("Ads").AddComponent<FakeRewardedVideo>();
            }

            for (var i = 0; i < RewardProps; i++)
            {
                var prop = fixture.Prop(scene, ((RewardType)i).ToString(), new Vector3(-6f + i, 0.3f, -6f));
                prop.isUseable = true;
                prop.GameObject.SetActive(false);
                Props.Add(prop);
                fixture.Cat.ActionItems.Add(prop.GameObject);
            }

            var hud = scene.CreateObject("Table Canvas");
            hud.AddComponent<Canvas>();
            var table = hud.CreateChild("Action Table");
            Table = table.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, PlayerDetection.ActionTableHiddenY), new Vector2(800f, 200f), new Vector2(0.5f, 1f));
            Hand = hud.CreateChild("Action Hint");
            Hand.SetActive(false);
            fixture.Cat.ActionTable = Table;
            fixture.Cat.actionHand = Hand;

            var noCoins = scene.CreateObject("No Coins Panel");
            noCoins.SetActive(false);
            fixture.Manager.NoCoinsPanel = noCoins;
            extra?.Invoke(scene, this);
        });
    }

    public CatFixture Room { get; }

    public PlayerDetection Cat => Room.Cat;

    public FakeRewardedVideo? Video { get; private set; }

    public List<Item> Props { get; } = [];

    public RectTransform Table { get; private set; } = null!;

    public GameObject Hand { get; private set; } = null!;

    public GameObject NoCoinsPanel => Room.Manager.NoCoinsPanel!;

    public Item Prop(RewardType type) => Props[(int)type];

    public bool InPaw(Item prop) => prop.GameObject.ActiveSelf && prop.Transform.Parent == Room.HoldPoint;

    /// <summary>Uses <paramref name="type"/> and waits out the take-in.</summary>
    public void Use(RewardType type)
    {
        Cat.GetItem(type);
        Room.Advance(CatFixture.TakeInSeconds + 0.05);
    }
}
