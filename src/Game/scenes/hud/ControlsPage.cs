using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Scenes.Kit;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// The settings' page of controls: every action with its key and its gamepad button. Pressing a
/// key cell waits for the next key (Esc cancels); pressing a button cell waits for the next gamepad
/// button, or steps to the next one when no gamepad is there to press.
/// A key or button another action had is swapped over, and the page says which action took what.
/// </summary>
public static class ControlsPage
{
    public const string PageName = "Controls Page";

    private const int Columns = 3;
    private const float RowHeight = 56f;
    private const float Gap = 30f;
    private const float KeyWidth = 110f;
    private const float PadWidth = 130f;

    // Three columns, so every action fits a full-size settings box at once; a smaller box pages.
    private static readonly float ColumnWidth = (SettingsControls.Width - ((Columns - 1) * Gap)) / Columns;

    private static readonly Color RowColor = new(1f, 1f, 1f, 0.06f);
    private static readonly Color CellColor = Color.FromBytes(80, 140, 220);
    private static readonly Color WaitingColor = Color.FromBytes(110, 190, 110);
    private static readonly Color SwappedColor = Color.FromBytes(232, 150, 70);

    /// <summary>The name of an action's key cell; its gamepad cell ends in " Pad".</summary>
    /// <summary>The box's least width for the page's row of buttons: reset and back.</summary>
    public const float LeastBoxWidth = 420f + 40f + 300f + (2f * SettingsPages.Side);

    public static string KeyCellName(InputAction action) => "Controls " + action + " Key";

    /// <summary>The arrows and the page count beside the title, for a page of actions taller than the box.</summary>
    private static ControlsPaging Paging(Transform page, GridLayout cells)
    {
        var turn = UiKit.Element(page, "Controls Page Switch", new Vector2(1f, 0f), new Vector2(-SettingsPages.Side, 34f), Vector2.Zero, new Vector2(1f, 0f));
        turn.AddComponent(new RowLayout { Spacing = 10f, FitWidth = true, FitHeight = true, CrossAlign = LayoutAlign.Center });
        var look = UiKit.WideLook(CellColor, 56f);
        var back = UiKit.TextButton(turn.Transform, "Controls Previous Page", "<", Anchored.Sized(new Vector2(72f, 56f)), look);
        var label = UiKit.Label(turn.Transform, "Controls Page Count", "", Anchored.Sized(new Vector2(110f, 56f)), UiKit.KeyLook with { Color = UiKit.Gold, FontSize = 34f });
        var next = UiKit.TextButton(turn.Transform, "Controls Next Page", ">", Anchored.Sized(new Vector2(72f, 56f)), look);
        var paging = new ControlsPaging(cells, turn, label, page.Find("Controls Title")?.GameObject.GetComponent<Text>(), ColumnWidth, RowHeight + 8f, Gap);
        back.OnClick.AddListener(() => paging.Turn(-1));
        next.OnClick.AddListener(() => paging.Turn(1));
        return paging;
    }

    /// <summary>
    /// Builds the page over the settings <paramref name="box"/>, hidden; the returned action opens
    /// it. It follows the box's size as <paramref name="settings"/> sets it: as many columns as fit,
    /// and as many rows as the height holds, the rest on further pages.
    /// </summary>
    public static Action Build(Transform box, SettingsPages settings)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(settings);
        var page = UiKit.Panel(box, PageName, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.FromBytes(40, 46, 70, 255), 0.12f);
        page.RectTransform.Stretch();
        UiKit.Label(page.Transform, "Controls Title", "<b>Controls</b>", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(600f, 80f), 60f, pivot: new Vector2(0.5f, 0f));

        var actions = KeyBindings.Actions;
        var rows = (actions.Length + Columns - 1) / Columns;
        var grid = UiKit.Element(page.Transform, "Controls Rows", new Vector2(0.5f, 0f), new Vector2(0f, SettingsControls.RowsTopLeft.Y), new Vector2(SettingsControls.Width, rows * (RowHeight + 8f)), new Vector2(0.5f, 0f));
        var cells = grid.AddComponent(new GridLayout { Columns = Columns, CellSize = new Vector2(ColumnWidth, RowHeight), Spacing = new Vector2(Gap, 8f), FitWidth = true, FitHeight = true });

        var capture = page.GameObject.AddComponent(new ControlsCapture());
        // Cells take the focus by where they sit: along a row key then pad, down a column, Reset and Back below.
        var keyCells = new Button[actions.Length];
        var padCells = new Button[actions.Length];
        foreach (var action in actions)
        {
            var row = UiKit.Panel(grid.Transform, "Controls " + action + " Row", Vector2.Zero, Vector2.Zero, new Vector2(ColumnWidth, RowHeight), RowColor, 0.4f, Vector2.Zero);
            row.RaycastTarget = false;
            UiKit.Label(row.Transform, "Controls " + action + " Label", KeyNames.Of(action), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(ColumnWidth - KeyWidth - PadWidth - 40f, 48f), 26f, TextAlignment.Left, pivot: new Vector2(0f, 0.5f));
            var key = UiKit.TextButton(row.Transform, KeyCellName(action), "", new Vector2(1f, 0.5f), new Vector2(-(PadWidth + 16f), 0f), new Vector2(KeyWidth, RowHeight - 10f), CellColor, new Vector2(1f, 0.5f));
            var pad = UiKit.TextButton(row.Transform, "Controls " + action + " Pad", "", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(PadWidth, RowHeight - 10f), CellColor, new Vector2(1f, 0.5f));
            key.OnClick.AddListener(() => capture.Wait(action));
            pad.OnClick.AddListener(() => capture.PadCell(action));
            keyCells[(int)action] = key;
            padCells[(int)action] = pad;
        }

        var status = UiKit.Label(page.Transform, "Controls Status", "", new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(SettingsControls.Width, 44f), 28f, TextAlignment.Center, UiKit.Gold, new Vector2(0.5f, 1f));
        status.RaycastTarget = false;
        UiKit.Across(status.RectTransform, 2f * SettingsPages.Side);

        var buttons = UiKit.Element(page.Transform, "Controls Buttons", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(SettingsControls.Width, 72f), new Vector2(0.5f, 1f));
        UiKit.Across(buttons.GetComponent<RectTransform>()!, 2f * SettingsPages.Side);
        buttons.AddComponent(new RowLayout { Spacing = 40f, Justify = LayoutJustify.Center });
        var reset = UiKit.TextButton(buttons.Transform, "Controls Reset", "Reset to defaults", Anchored.Sized(new Vector2(420f, 72f)), UiKit.WideLook(Color.FromBytes(80, 90, 110), 72f));
        var back = UiKit.TextButton(buttons.Transform, "Controls Back", "Back", Anchored.Sized(new Vector2(300f, 72f)), UiKit.WideLook(Color.FromBytes(110, 190, 110), 72f));
        reset.OnClick.AddListener(capture.Reset);
        back.OnClick.AddListener(capture.Back);

        // The first action's key: where a player reading the page from the top would begin.
        keyCells[0].GameObject.AddComponent<DefaultFocus>();
        capture.Use(new ControlsCells(page.GameObject, keyCells, padCells, status, CellColor, WaitingColor, SwappedColor));
        var paging = Paging(page.Transform, cells);
        settings.Arranged = paging.Arrange;
        if (box.GetComponent<RectTransform>() is { } boxRect)
        {
            page.GameObject.AddComponent(new CanvasReflow { Arrange = _ => paging.Arrange(boxRect.SizeDelta) });
        }

        // Esc presses Back, which first gives up a wait for a key: the page is modal over the settings.
        page.GameObject.AddComponent(new Modal { Dismiss = back });
        page.GameObject.SetActive(false);
        return () =>
        {
            // Over the settings' own buttons, which are built after it.
            page.Transform.SetAsLastSibling();
            page.GameObject.SetActive(true);
        };
    }
}
