using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>An effect that shows for a while each time it is shown, then hides itself.</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds { get; set; } = 2f;

    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }
}
