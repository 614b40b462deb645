using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>Tells a new player how to start looking around, while the pointer is free.</summary>
public sealed class LookHint : Behaviour
{
    public Text? Label { get; set; }

    public Image? Backing { get; set; }

    protected override void Update()
    {
        // While a panel is up the help is of no use, and its line stays clear.
        var show = !Input.PointerCaptured && !Loop.Events.IsModalOpen;
        if (Label is not null)
        {
            Label.Enabled = show;
        }

        if (Backing is not null)
        {
            Backing.Enabled = show;
        }
    }
}
