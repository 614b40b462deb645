using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Items;

/// <summary>A skill pick-up in the level: walking in opens its offer, once per visit.</summary>
public sealed class GunPickUp : Behaviour
{
    public const int PunchSkill = 3;

    public bool isShowPanel;

    /// <summary>The gun pick-up: the offer of a random gun skill.</summary>
    public void EnterPlayer()
    {
        if (isShowPanel)
        {
            return;
        }

        isShowPanel = true;
        GameManager.instance?.ShowSpecialPanel();
    }

    /// <summary>The punch pick-up: the offer of the punch.</summary>
    public void EnterPunchPlayer()
    {
        if (isShowPanel)
        {
            return;
        }

        isShowPanel = true;
        GameManager.instance?.ShowSpecialSkill(PunchSkill);
    }

    public void ExitPlayer() => isShowPanel = false;
}
