using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Minigames;

/// <summary>The football goal's two keepers: they move only while the cat holds the football.</summary>
public sealed class Football : Behaviour
{
    /// <summary>The football goal that started last: the one every football of the scene switches.</summary>
    public static Football? instance
    {
        get => RunContext.Current.Football;
        set => RunContext.Ticking.Football = value;
    }

    public Animator? goalKeeper1;
    public Animator? goalKeeper2;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void EnableGoalKeeper() => SetKeepers(true);

    public void DisableGoalKeeper() => SetKeepers(false);

    private void SetKeepers(bool moving)
    {
        if (goalKeeper1 is { IsDestroyed: false } first)
        {
            first.Enabled = moving;
        }

        if (goalKeeper2 is { IsDestroyed: false } second)
        {
            second.Enabled = moving;
        }
    }
}
