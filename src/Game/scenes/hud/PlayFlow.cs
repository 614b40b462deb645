using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The controls of the scene flow in a gameplay scene: retry and home in the pause panel and on
/// the fail panel, the bar of places to switch to, and the cat's fur choice.
/// </summary>
public static class PlayFlow
{
    private static readonly Color RetryColor = Color.FromBytes(246, 150, 60);
    private static readonly Color HomeColor = Color.FromBytes(80, 140, 220);
    private static readonly Color HereText = Color.FromBytes(60, 40, 20);

    /// <summary>The places bar's keys run from F1 in the bar's order (the digits belong to the items), up to this many.</summary>
    private const int PlaceKeys = 8;

    private const float BarHeight = 150f;

    /// <summary>Retry and home side by side, at <paramref name="y"/> from the bottom of <paramref name="parent"/>.</summary>
    public static void RetryAndHome(Transform parent, GameManager manager, string prefix, float y, float spread, float width = 300f)
    {
        var retry = UiKit.TextButton(parent, prefix + " Retry", "Retry", new Vector2(0.5f, 1f), new Vector2(-spread, y), new Vector2(width, 96f), RetryColor, new Vector2(0.5f, 1f));
        retry.OnClick.AddListener(manager.RetryGame);
        UiKit.Icon(retry.Transform, "retry", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 60f, pivot: new Vector2(0f, 0.5f));
        var home = UiKit.TextButton(parent, prefix + " Home", "Home", new Vector2(0.5f, 1f), new Vector2(spread, y), new Vector2(width, 96f), HomeColor, new Vector2(0.5f, 1f));
        home.OnClick.AddListener(manager.Home);
        UiKit.Icon(home.Transform, "home", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 60f, pivot: new Vector2(0f, 0.5f));
    }

    /// <summary>
    /// The fail panel: caught, with retry, home, or play on. The scene shows it once the hit panel
    /// has gone, so the two never stand on top of each other.
    /// </summary>
    public static GameObject FailPanel(Transform root, GameManager manager)
    {
        var panel = UiKit.Panel(root, "Fail Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 440f), Color.FromBytes(150, 90, 170), 0.25f);
        UiKit.Label(panel.Transform, "Fail Panel Text", "<b>Caught!</b>\nThe granny got you this time. Start over, go home, or play on.", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 200f), 46f, pivot: new Vector2(0.5f, 0f));
        RetryAndHome(panel.Transform, manager, "Fail", -40f, 330f);
        var go = panel.GameObject;
        var on = UiKit.TextButton(panel.Transform, "Fail Play On", "Play on", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(300f, 96f), Color.FromBytes(110, 190, 110), new Vector2(0.5f, 1f));
        on.OnClick.AddListener(() => go.SetActive(false));
        // The gentlest way on, so a stray Enter never throws the run away.
        on.GameObject.AddComponent<DefaultFocus>();
        // Modal, so the keys reach its buttons in play too, and Esc plays on.
        panel.GameObject.AddComponent(new Modal { Dismiss = on });
        go.SetActive(false);
        return go;
    }

    /// <summary>The round button that shows and hides the bar of places, and the bar: each level of the run switches the scene to it.</summary>
    public static GameObject EnvBar(Transform hud, GameManager manager)
    {
        var toggle = UiKit.RoundButton(hud, "Places Button", "tree", new Vector2(1f, 0f), new Vector2(-36f, 420f), 110f, UiKit.PanelColor, new Vector2(1f, 0f));
        toggle.OnClick.AddListener(manager.ToogleEnvBar);
        HudKeys.Left(toggle, InputAction.Places);
        var places = Game.Levels.For(hud.GameObject.Loop).All;
        var bar = UiKit.Panel(hud, "Env Bar", new Vector2(1f, 0f), new Vector2(-170f, 420f), new Vector2(22f + (places.Count * 246f), BarHeight), UiKit.PanelColor, 0.4f, new Vector2(1f, 0f));
        var here = hud.GameObject.Scene.Name;
        for (var i = 0; i < places.Count; i++)
        {
            var env = places[i].Env;
            var place = places[i].Place;
            var current = places[i].Name == here;
            // The place the cat is in is marked; pressing it starts the place over.
            var button = UiKit.TextButton(bar.Transform, place.Name, place.Caption, new Vector2(0f, 0.5f), new Vector2(20f + (i * 246f), -18f), new Vector2(230f, 80f), current ? UiKit.Gold : HomeColor, new Vector2(0f, 0.5f));
            if (current)
            {
                button.GameObject.GetComponentInChildren<Text>()!.Color = HereText;
            }

            button.OnClick.AddListener(() =>
            {
                manager.SelectMode(env);
                manager.SwitchScene();
            });
            if (i < PlaceKeys)
            {
                var key = Key.F1 + i;
                HudKeys.Under(button, current ? key + " - here" : key.ToString(), key);
            }
        }

        bar.GameObject.SetActive(false);
        // Shown while the cat looks around (P), the bar's places could not be clicked: free the pointer for them.
        toggle.OnClick.AddListener(() => bar.GameObject.Loop.Input.PointerCaptured &= !bar.GameObject.ActiveSelf);
        return bar.GameObject;
    }

    /// <summary>
    /// The fur choice: a round button opens a panel of swatches, one highlight ring each; picking one
    /// shows the button that puts it on the cat's material.
    /// </summary>
    /// <returns>What closes the panel, as its close button does, and the rings and button the manager takes.</returns>
    public static (Action Close, SkinChoice Skins) SkinPanel(Transform hud, Transform panels, GameManager manager, Action<bool>? paused)
    {
        var open = UiKit.RoundButton(hud, "Skins Button", "paw", new Vector2(1f, 0f), new Vector2(-36f, 550f), 110f, UiKit.PanelColor, new Vector2(1f, 0f));
        var panel = UiKit.Panel(panels, "Skins Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240f, 520f), Color.FromBytes(40, 46, 70, 245), 0.2f);
        UiKit.Label(panel.Transform, "Skins Title", "<b>Choose your fur</b>", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 80f), 60f, pivot: new Vector2(0.5f, 0f));
        var flares = new GameObject[CatSkins.Textures.Length];
        for (var i = 0; i < flares.Length; i++)
        {
            var skin = i;
            var at = new Vector2(-480f + (i * 240f), 140f);
            flares[i] = UiKit.Panel(panel.Transform, "Skin Flare " + i, new Vector2(0.5f, 0f), at + new Vector2(0f, -10f), new Vector2(220f, 220f), UiKit.Gold, 0.3f, new Vector2(0.5f, 0f)).GameObject;
            flares[i].GetComponent<Image>()!.RaycastTarget = false;
            flares[i].SetActive(false);
            var swatch = UiKit.Panel(panel.Transform, "Skin " + i, new Vector2(0.5f, 0f), at, new Vector2(200f, 200f), CatSkins.Swatches[i], 0.3f, new Vector2(0.5f, 0f));
            swatch.GameObject.AddComponent<Button>().OnClick.AddListener(() => manager.SelectSkin(skin));
            swatch.GameObject.AddComponent(new ButtonShortcut { Keys = [Key.Alpha1 + i] });
            UiKit.Label(swatch.Transform, "Skin Key " + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0f), new Vector2(12f, 8f), new Vector2(40f, 40f), 30f, TextAlignment.TopLeft, i == 2 ? Color.White : Color.FromBytes(30, 30, 40), Vector2.Zero).RaycastTarget = false;
            UiKit.Label(swatch.Transform, "Skin Name " + i, CatSkins.Names[i], new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(200f, 50f), 34f, TextAlignment.Center, i == 2 ? Color.White : Color.FromBytes(30, 30, 40), new Vector2(0.5f, 1f));
        }

        var wear = UiKit.TextButton(panel.Transform, "Wear Skin", "Wear it (Enter)", new Vector2(0.5f, 1f), new Vector2(-180f, -36f), new Vector2(300f, 90f), Color.FromBytes(110, 190, 110), new Vector2(0.5f, 1f));
        wear.OnClick.AddListener(manager.ChangeSkin);
        wear.GameObject.AddComponent(new ButtonShortcut { Keys = [Key.Enter] });
        wear.GameObject.AddComponent<DefaultFocus>();
        wear.GameObject.SetActive(false);
        var close = UiKit.TextButton(panel.Transform, "Skins Close", "Close (Esc)", new Vector2(0.5f, 1f), new Vector2(180f, -36f), new Vector2(300f, 90f), Color.FromBytes(60, 50, 70), new Vector2(0.5f, 1f));
        void Close()
        {
            if (!panel.GameObject.ActiveSelf)
            {
                return;
            }

            panel.GameObject.SetActive(false);
            open.GameObject.SetActive(true);
            paused?.Invoke(false);
        }

        close.OnClick.AddListener(Close);
        HudKeys.Left(open, "C", Key.C);
        // Modal, so Esc closes it rather than opening the pause panel underneath it.
        panel.GameObject.AddComponent(new Modal { Dismiss = close });

        open.OnClick.AddListener(() =>
        {
            panel.GameObject.SetActive(true);
            open.GameObject.SetActive(false);
            paused?.Invoke(true);
        });

        panel.GameObject.SetActive(false);
        return (Close, new SkinChoice { Flares = flares, Wear = wear.GameObject });
    }

    /// <summary>
    /// Keeps the panels of a catch clear of every other one: when the hit panel comes up, the pop-ups
    /// that can simply close do (<paramref name="closeOthers"/>), and under the pause panel or a skill
    /// offer it gives way at once; when it has gone, the fail panel follows, once the pause panel is gone too.
    /// </summary>
    public static void GuardCatchPanels(GameManager manager, Action closeOthers, Action freePointer) =>
        manager.GameObject.AddComponent(new CatchPanels { Manager = manager, CloseOthers = closeOthers, FreePointer = freePointer });

    private sealed class CatchPanels : Behaviour
    {
        private bool _hitShown;
        private bool _due;

        public GameManager? Manager { get; set; }

        public Action? CloseOthers { get; set; }

        public Action? FreePointer { get; set; }

        protected override void Update()
        {
            if (Manager is not { IsDestroyed: false } manager)
            {
                return;
            }

            // Until the settings panel is gone entirely: while it closes it still takes the clicks.
            var paused = manager.SetingAnim is { IsDestroyed: false } anim && anim.GameObject.ActiveSelf;
            var offer = manager.SpecialEffect is { ActiveInHierarchy: true };
            var hit = manager.HitPanel is { ActiveSelf: true };
            if (hit && !_hitShown)
            {
                CloseOthers?.Invoke();
                Hide(manager.FailPanel);
                Hide(manager.NoCoinsPanel);
                Hide(manager.NetworkPanel);
                if (manager.Toogle)
                {
                    manager.ToogleEnvBar();
                }

                if (paused || offer)
                {
                    manager.ResetHit();
                    hit = false;
                    _due = true;
                }
            }

            _due |= _hitShown && !hit;
            _hitShown = hit;
            if (_due && !paused && !offer && manager.LoadingPanel is not { ActiveSelf: true })
            {
                _due = false;
                manager.ShowFailPanel();
                FreePointer?.Invoke();
            }
        }

        private static void Hide(GameObject? panel) => panel?.SetActive(false);
    }
}
