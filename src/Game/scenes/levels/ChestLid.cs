using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>Swings a chest's lid open when its animator is told "openChest".</summary>
public sealed class ChestLid : Behaviour
{
    public const string OpenTrigger = "openChest";
    public const float OpenDegrees = 105f;
    public const float OpenSeconds = 0.6f;

    public Animator? animator;

    public bool IsOpen { get; private set; }

    protected override void Update()
    {
        if (IsOpen || animator is not { IsDestroyed: false } a || !a.ConsumeTrigger(OpenTrigger))
        {
            return;
        }

        IsOpen = true;
        // The lid turns about its back edge; a positive turn about X lifts its front.
        Transform.TweenLocalEuler(new System.Numerics.Vector3(OpenDegrees, 0f, 0f), OpenSeconds).SetEase(Ease.OutBack);
    }
}
