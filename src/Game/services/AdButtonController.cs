using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Services;

/// <summary>A video offer's button: its ring drains over <see cref="fillDuration"/> seconds of game time, then the button hides.</summary>
public sealed class AdButtonController : Behaviour
{
    public Image? fillImage;
    public float fillDuration = 10f;

    /// <summary>Hides the button at once; bound to a control in the scene.</summary>
    public void DisableBtn() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (fillImage is null)
        {
            return;
        }

        fillImage.FillAmount = 1f;
        StartSequence(Drain(fillImage), nameof(Drain));
    }

    private IEnumerator<Wait> Drain(Image ring)
    {
        var start = ring.FillAmount;
        var elapsed = 0f;
        while (elapsed < fillDuration)
        {
            elapsed += Time.DeltaTime;
            ring.FillAmount = start * (1f - Math.Clamp(elapsed / fillDuration, 0f, 1f));
            yield return Wait.NextFrame;
        }

        ring.FillAmount = 0f;
        GameObject.SetActive(false);
    }
}
