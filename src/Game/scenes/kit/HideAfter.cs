using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>An effect that ends by itself: each time it is shown, it hides itself again after <see cref="Seconds"/>.</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds { get; set; } = 4f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => GameObject.SetActive(false);
}
