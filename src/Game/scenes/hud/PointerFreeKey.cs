using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Holding Alt frees the pointer while the cat looks around, so the HUD's buttons can be clicked;
/// letting go takes it back for looking. A click on a button while Alt is held keeps it free: the
/// button may have opened something to click in.
/// </summary>
public sealed class PointerFreeKey : Behaviour
{
    public const Key FreeKey = Key.LeftAlt;

    private bool _holding;
    private bool _clickedUi;

    public bool Holding => _holding;

    protected override void Update()
    {
        if (!_holding)
        {
            if (Input.GetKey(FreeKey) && Input.PointerCaptured)
            {
                _holding = true;
                _clickedUi = false;
                Input.PointerCaptured = false;
            }

            return;
        }

        if (Input.GetButtonDown(PointerButton.Left) && Loop.Events.IsPointerOverUi(Input.PointerPosition))
        {
            _clickedUi = true;
        }

        if (!Input.GetKey(FreeKey))
        {
            _holding = false;
            if (!_clickedUi && !Loop.Events.IsModalOpen)
            {
                Input.PointerCaptured = true;
            }
        }
    }
}
