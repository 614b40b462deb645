using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Gives each state of the crosshair a shape of its own as well as its colour (white: nothing,
/// green: something to take or to hit, red: something in the way), so the states read without
/// colour, and sizes it as the player chose in the settings. It hides while a modal panel is up:
/// it sits in the middle of the screen, where the panels' text is.
/// </summary>
public sealed class CrosshairLook : Behaviour
{
    public const string PlainSprite = "crosshair";
    public const string LockSprite = "crosshair-lock";
    public const string BlockedSprite = "crosshair-blocked";

    private static readonly Sprite Plain = new(PlainSprite);
    private static readonly Sprite Lock = new(LockSprite);
    private static readonly Sprite Blocked = new(BlockedSprite);

    public Image? Crosshair { get; set; }

    /// <summary>Canvas units of the medium size; large and small scale it.</summary>
    public float MediumSize { get; set; } = 60f;

    /// <summary>The side of the crosshair for the saved choice: 0 medium (the default), 1 large, 2 small; an unknown value reads as medium.</summary>
    public static float SizeFor(int choice, float medium) => choice switch
    {
        1 => medium * 1.5f,
        2 => medium * 0.66f,
        _ => medium,
    };

    public static Sprite SpriteFor(Color color) =>
        color.G > 0.5f && color.R < 0.5f ? Lock : color.R > 0.5f && color.G < 0.5f ? Blocked : Plain;

    // After the aim has coloured the crosshair this frame.
    protected override void LateUpdate() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        if (Crosshair is not { IsDestroyed: false } crosshair)
        {
            return;
        }

        crosshair.Enabled = !Loop.Events.IsModalOpen;
        crosshair.Sprite = SpriteFor(crosshair.Color);
        var side = SizeFor(Prefs.GetInt(SettingKeys.CrosshairSize), MediumSize);
        var rect = crosshair.RectTransform;
        if (rect.SizeDelta.X != side)
        {
            rect.SizeDelta = new Vector2(side, side);
        }
    }
}
