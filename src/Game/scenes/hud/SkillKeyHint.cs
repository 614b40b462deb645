using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>Q and F do nothing until the glove or the gun is found; pressed before that, they say where those come from.</summary>
public sealed class SkillKeyHint : Behaviour
{
    public const string PunchHint = "Q punches once you have the boxing glove: walk into the red glove on its pink ring.";
    public const string GunHint = "F fires once you have the skill gun: walk into the gun on its yellow ring.";

    public PlayerDetection? Cat { get; set; }

    public Toast? Toast { get; set; }

    protected override void Update()
    {
        if (Cat is not { IsDestroyed: false } cat || Toast is null || Loop.Events.IsModalOpen)
        {
            return;
        }

        if (Input.GetActionDown(InputAction.Punch) && cat.PunchBtn is not { ActiveInHierarchy: true })
        {
            Toast.Show(PunchHint);
        }
        else if (Input.GetActionDown(InputAction.Gun) && cat.GunBtn is not { ActiveInHierarchy: true })
        {
            Toast.Show(GunHint);
        }
    }
}
