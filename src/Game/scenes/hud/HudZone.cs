namespace Tumblewick.Game.Scenes.Hud;

/// <summary>The parts of the screen that the interface shares out, so nothing clickable is ever covered.</summary>
public enum HudZone
{
    /// <summary>The middle of the screen above the controls: pop-up panels, one at a time.</summary>
    Centre,

    /// <summary>
    /// The middle under the top row: the tutorial's cards, which the player reads beside the quest
    /// they start.
    /// </summary>
    Lesson,

    /// <summary>Short notices that need no answer, between the controls at the bottom corners.</summary>
    Toasts,

    /// <summary>The line of help under the notices, at the very bottom.</summary>
    Hint,
}
