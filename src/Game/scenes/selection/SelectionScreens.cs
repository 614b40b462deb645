/*
 * Assembles the cat and granny selection screens and leaves the browsing itself to the components
 * it attaches. Build makes one canvas, and both screen methods then follow the same order: a
 * stage, a screen with hidden content, a selection component that is given both, and last the
 * controls whose listeners call that component. A character is known by its index throughout, so
 * names, tile colours, rings and marks must share one order. The cat's fur and the accessory
 * colour live on run materials from RunLooks, so this class keeps no changing state of its own.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Selection;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// The menu's cat and granny screens: a button for each on the menu's home screen, and for each a
/// screen of arrows, a row of named buttons, the select button and a coin display over its stage.
/// Opening a screen puts the home screen away; its close button brings it back.
/// </summary>
public static class SelectionScreens
{
    private static readonly Color Accept = Color.FromBytes(110, 190, 110);

    /// <summary>Builds both screens and their buttons on the home screen; returns the grid of those buttons, for the menu to lay out.</summary>
    public static GridLayout? Build(Scene scene, SceneKit kit, GameManager manager)
    {
        // Both needs are checked before anything is created, so the null return leaves no
        // half-built canvas or stage in the scene. The caller must expect null and then has no
        // grid to lay out.
        if (manager.HomeScreen is not { } home || FindCamera(scene) is not { } camera)
        {
            scene.Loop.Log.Warn("The menu has no home screen or no camera; the cat and granny screens are left out");
            return null;
        }

        var canvas = UiKit.Canvas(scene, "Selection", sortOrder: 5);
        // The screens come before the menu buttons because each button's click handler captures
        // the finished screen object it is to show.
        var cats = CatScreen(kit, canvas.Transform, manager, camera);
        var grannies = GrannyScreen(kit, canvas.Transform, manager, camera);
        // Down the left side, under the coin counter.
        var side = UiKit.Element(home.Transform, "Menu Side Buttons", Vector2.Zero, new Vector2(36f, 170f), Vector2.Zero, Vector2.Zero);
        var grid = side.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(300f, 100f), Spacing = new Vector2(20f), FitWidth = true, FitHeight = true });
        MenuButton(home, side.Transform, "Cats Button", "Cats", cats);
        MenuButton(home, side.Transform, "Grannies Button", "Grannies", grannies);
        return grid;
    }

    /// <summary>
    /// The order of steps matters: the selection component takes its models and effects from the
    /// stage, and Browse wires its buttons to that component, so stage, screen, selection and
    /// controls have to be made in this sequence.
    /// </summary>
    private static GameObject CatScreen(SceneKit kit, Transform canvas, GameManager manager, Transform camera)
    {
        var catMat = RunLooks.CatMat(kit.Scene.Loop.Prefs);
        // The menu's fur choice, where it has one, works on the same material.
        manager.catMat ??= catMat;
        // The cats on stage wear their own fur, so the first showing shows each as it is; the
        // run's cat material takes the look of whichever one browsing shows.
        Material[] furs = [.. CatBreeds.All.Select((_, i) => CatBreeds.Fur(i))];
        var stage = SelectionStage.Cats(kit, camera, furs);
        var (screen, content) = Screen(canvas, "Cat Selection", "Choose your cat", manager);
        var selection = screen.AddComponent(new PlayerSelection
        {
            CoinsPanel = Coins(canvas, "Cat Coins", manager),
            ObjectHolder = stage.Holder,
            player = stage.Player,
            CatMat = catMat,
            totalMaterials = furs,
            CatModels = stage.Models,
            allParticles = stage.Effects,
        });
        // Names, swatches and the furs above all run through CatBreeds.All in the same order, so
        // index 2 means the same cat in each. That index is also what is read back from the saved
        // PlayerCat value, so reordering the breeds would change which cat an existing save stands
        // for.
        var names = CatBreeds.All.Select(b => b.Name).ToArray();
        var swatches = CatBreeds.All.Select(b => Cat.CatSkins.Swatches[b.Fur]).ToArray();
        var parts = Browse(content, "Cat", names, swatches, selection, SavedKeys.PlayerCat);
        // Arrange overwrites the tile sizes, the row's position and the select button's position
        // set in Browse. On a 1920 by 1080 canvas with five cats the strip beside the select
        // button is 1920 - 80 - 300 - 30 = 1510 wide; 1510 / 5 = 302 is capped at a pitch of 230,
        // so the row is 1150 wide and stays centred.
        content.GameObject.AddComponent(new CanvasReflow { Arrange = size => SelectionReflow.Arrange(parts, size) });
        screen.SetActive(false);
        return screen;
    }

    private static GameObject GrannyScreen(SceneKit kit, Transform canvas, GameManager manager, Transform camera)
    {
        // AssMat makes the material on its first read and gives back the same object for the rest
        // of the run, so the stage here and the selection below are handed one shared material.
        var stage = SelectionStage.Grannies(kit, camera, RunLooks.AssMat);
        var (screen, content) = Screen(canvas, "Granny Selection", "Choose your granny", manager);
        var selection = screen.AddComponent(new GrannySelection
        {
            coinsHolder = Coins(canvas, "Granny Coins", manager),
            ObjectHolder = stage.Holder,
            player = stage.Player,
            AssMat = RunLooks.AssMat,
            GrannyModels = stage.Models,
            allParticles = stage.Effects,
        });
        Color[] dresses = [.. Enumerable.Range(0, GrannyLooks.Count).Select(i => GrannyLooks.Figure(i).Top)];
        // Browse returns parts without swatches, and the copy made here adds the colour grid.
        // Without it Arrange would skip the colours and leave their panel at its starting size.
        var parts = Browse(content, "Granny", GrannyLooks.Names, dresses, selection, SavedKeys.PlayerGranny) with { Swatches = Swatches(content, selection) };
        content.GameObject.AddComponent(new CanvasReflow { Arrange = size => SelectionReflow.Arrange(parts, size) });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The screen object (its animator starts off) and its first child, the content, hidden until browsing begins.</summary>
    private static (GameObject Screen, Transform Content) Screen(Transform canvas, string name, string title, GameManager manager)
    {
        var screen = UiKit.Element(canvas, name, Vector2.Zero, Vector2.Zero, new Vector2(1920f, 1080f), Vector2.Zero);
        screen.GetComponent<RectTransform>()!.Stretch();
        var animator = screen.AddComponent(new Animator { Enabled = false });
        var content = UiKit.Element(screen.Transform, name + " Content", Vector2.Zero, Vector2.Zero, new Vector2(1920f, 1080f), Vector2.Zero);
        content.GetComponent<RectTransform>()!.Stretch();
        // The slide-in gets the screen's own animator, which sits on the parent and starts
        // disabled, while the component itself sits on the content that starts hidden.
        content.AddComponent(new SlideInWithAnimator { Animator = animator });
        content.SetActive(false);
        var heading = UiKit.Label(content.Transform, name + " Title", "<b>" + title + "</b>", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1100f, 120f), 92f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 0f));
        heading.Bold = true;

        // Outside the content, so the player can leave during the first showing too.
        var close = UiKit.RoundButton(screen.Transform, name + " Close", "close", new Vector2(1f, 0f), new Vector2(-36f, 30f), 110f, Color.FromBytes(232, 86, 78), new Vector2(1f, 0f));
        // The reverse of MenuButton's handler: this screen goes off and home comes back.
        // HomeScreen is read from the manager at the click, not captured when the screen is built.
        close.OnClick.AddListener(() =>
        {
            manager.PlayBtnSound(manager.BtnSound);
            screen.SetActive(false);
            manager.HomeScreen?.SetActive(true);
        });
        close.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Escape] });
        return (screen, content.Transform);
    }

    /// <summary>The arrows, a named button per character with a mark on the one chosen, the shown name, and select.</summary>
    private static SelectionReflow.Parts Browse(Transform content, string kind, string[] names, Color[] colors, CharacterSelection selection, string chosenKey)
    {
        var previous = UiKit.RoundButton(content, kind + " Previous", "arrow-left", new Vector2(0f, 0.5f), new Vector2(120f, -60f), 150f, UiKit.PanelColor, new Vector2(0f, 0.5f));
        previous.OnClick.AddListener(selection.PeriviousCharacter);
        previous.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Left, Engine.Input.Key.A] });
        var next = UiKit.RoundButton(content, kind + " Next", "arrow-right", new Vector2(1f, 0.5f), new Vector2(-120f, -60f), 150f, UiKit.PanelColor, new Vector2(1f, 0.5f));
        next.OnClick.AddListener(selection.NextCharacter);
        next.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Right, Engine.Input.Key.D] });

        var shownName = UiKit.Label(content, kind + " Name", names[0], new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(700f, 80f), 62f, pivot: new Vector2(0.5f, 0f));
        shownName.Bold = true;
        shownName.GameObject.AddComponent(new ShownName { Selection = selection, Names = names });

        // Two separate signs per tile: a ring follows the character being browsed, a mark follows
        // the saved choice. After stepping from the first cat to the third without selecting, the
        // ring is on the third and the check still on the first.
        var marks = new GameObject[names.Length];
        var rings = new GameObject[names.Length];
        // Arrange divides the width by this element's child count and expects a RectTransform on
        // each child, so only tiles may be direct children; anything extra would narrow the row.
        var tiles = UiKit.Element(content, kind + " Tiles", new Vector2(0.5f, 1f), new Vector2(0f, -SelectionReflow.TilesBottom), Vector2.Zero, new Vector2(0.5f, 1f));
        var row = tiles.AddComponent(new RowLayout { FitWidth = true, FitHeight = true });
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop has one variable shared by all its passes, so the click handler needs
            // this copy. Capturing i itself would make every one of five tiles ask for character
            // 5, one past the last index.
            var index = i;
            var tile = UiKit.Element(tiles.Transform, kind + " Tile " + i, Vector2.Zero, Vector2.Zero, new Vector2(SelectionReflow.TilePitch, SelectionReflow.TileHeight));
            // Behind the tile: a gold frame round the character on show.
            var ring = UiKit.Panel(tile.Transform, kind + " Shown " + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, UiKit.Gold, 0.3f);
            ring.RectTransform.Stretch();
            ring.RaycastTarget = false;
            rings[i] = ring.GameObject;
            var button = UiKit.Panel(tile.Transform, kind + " Button " + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, colors[i], 0.3f);
            button.RectTransform.Stretch(10f);
            button.GameObject.AddComponent<Button>().OnClick.AddListener(() => selection.ShowCharacter_ForButton(index));
            // Picks a readable caption colour from the sum of the three channels: 1.2 equals 306
            // in bytes, so a tile of 100, 100, 100 gets white text and one of 110, 190, 110 gets
            // near-black.
            var dark = colors[i].R + colors[i].G + colors[i].B < 1.2f;
            var label = UiKit.Label(button.Transform, kind + " Button Name " + i, names[i], new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(200f, 50f), 36f, TextAlignment.Center, dark ? Color.White : Color.FromBytes(30, 30, 40), new Vector2(0.5f, 1f));
            UiKit.Across(label.RectTransform, 10f);
            marks[i] = UiKit.Icon(button.Transform, "check", new Vector2(1f, 0f), new Vector2(10f, -10f), 56f, UiKit.Gold, new Vector2(1f, 0f)).GameObject;
        }

        content.GameObject.AddComponent(new ShowSaved { Options = marks, Key = chosenKey });
        content.GameObject.AddComponent(new ShownTile { Selection = selection, Rings = rings });

        var select = UiKit.TextButton(content, kind + " Select", "Select", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 130f), Accept, new Vector2(1f, 1f));
        select.OnClick.AddListener(selection.SelectBtn);
        // The manager is looked up at each press, so a selection without one still selects, only
        // silently.
        select.OnClick.AddListener(() => selection.main_Manager?.PlayBtnSound(selection.main_Manager.BtnSound));
        select.GameObject.AddComponent(new ButtonShortcut { Keys = [Engine.Input.Key.Enter] });
        select.GameObject.AddComponent<DefaultFocus>();
        select.GameObject.AddComponent<HoldsFocusWhileBrowsing>();
        // Nothing in this class turns the button on again; the selection receives it as
        // selectButton on the next line.
        select.GameObject.SetActive(false);
        selection.selectButton = select.GameObject;
        return new SelectionReflow.Parts(row, select.GetComponent<RectTransform>()!);
    }

    /// <summary>The accessory colours in a column on the left, with the highlight on the one she wears.</summary>
    private static GridLayout Swatches(Transform content, GrannySelection selection)
    {
        var colors = RunLooks.AccessoryColors;
        var column = UiKit.Panel(content, "Accessory Colours", new Vector2(0f, 0.5f), new Vector2(300f, -60f), new Vector2(150f, 110f + (colors.Length * 96f)), UiKit.PanelColor, 0.3f, new Vector2(0f, 0.5f));
        UiKit.Label(column.Transform, "Accessory Colours Title", "Colour", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(150f, 60f), 40f, pivot: new Vector2(0.5f, 0f));
        // The grid must stay a direct child of the panel, because Arrange resizes the grid's
        // parent, and may hold only swatches, because Arrange counts its children. With six
        // colours on a 1080 high canvas one column needs 84 + 6 * 96 + 20 = 680, more than the
        // room left, so Arrange goes to two columns of three.
        var grid = UiKit.Element(column.Transform, "Accessory Grid", new Vector2(0.5f, 0f), new Vector2(0f, SelectionReflow.SwatchesTop), Vector2.Zero, new Vector2(0.5f, 0f));
        var cells = grid.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(SelectionReflow.Swatch), Spacing = new Vector2(SelectionReflow.SwatchGap), FitWidth = true, FitHeight = true });
        var swatches = new Image[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var col = i;
            swatches[i] = UiKit.Panel(grid.Transform, "Accessory " + i, Vector2.Zero, Vector2.Zero, new Vector2(SelectionReflow.Swatch), colors[i], 1f);
            swatches[i].GameObject.AddComponent<Button>().OnClick.AddListener(() => selection.ChangeColor(col));
        }

        // The colour outlives the scene, so a menu loaded again marks the swatch she still wears.
        var worn = Math.Max(0, Array.IndexOf(colors, RunLooks.AssMat.Color));
        var flare = UiKit.Icon(swatches[worn].Transform, "check", new Vector2(0.5f, 0.5f), Vector2.Zero, 56f, Color.White);
        flare.GameObject.Name = "Flare";
        selection.assCol = swatches;
        selection.Flare = flare.RectTransform;
        return cells;
    }

    /// <summary>The coin display of a screen; it shows the menu's own count, which the manager keeps.</summary>
    private static GameObject Coins(Transform canvas, string name, GameManager manager)
    {
        // The panel hangs on the canvas and not on the screen, so switching the screen off does
        // not hide it. It is returned for the selection component to hold.
        var panel = UiKit.Panel(canvas, name, Vector2.Zero, new Vector2(36f, 30f), new Vector2(340f, 110f), roundness: 0.5f);
        UiKit.Icon(panel.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 78f, pivot: new Vector2(0f, 0.5f));
        var label = UiKit.Label(panel.Transform, name + " Count", "0", new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(210f, 80f), 56f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
        // The source label is taken once, while building. CopyText replaces the "0" when it is
        // enabled and on each update, but with no counter on the manager the "0" stays.
        label.GameObject.AddComponent(new CopyText { Source = manager.CoinsCounter });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Home is hidden before the screen is shown, so the two are not active together and their
    /// shortcuts and focus do not compete.
    /// </summary>
    private static void MenuButton(GameObject home, Transform column, string name, string caption, GameObject screen)
    {
        var button = UiKit.TextButton(column, name, caption, Anchored.Sized(new Vector2(300f, 100f)), UiKit.WideLook(Color.FromBytes(150, 110, 200), 100f));
        button.OnClick.AddListener(() =>
        {
            home.SetActive(false);
            screen.SetActive(true);
        });
    }

    /// <summary>
    /// Takes the first object with the main camera tag in the scene's own order, so further tagged
    /// objects are ignored. Null makes Build give up on both screens.
    /// </summary>
    private static Transform? FindCamera(Scene scene)
    {
        foreach (var go in scene.AllObjects())
        {
            if (go.CompareTag(Camera.MainCameraTag))
            {
                return go.Transform;
            }
        }

        return null;
    }
}
