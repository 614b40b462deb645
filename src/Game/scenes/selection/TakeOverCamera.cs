using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>While this object shows, its own camera is the one the view uses: the other is switched off and back on.</summary>
public sealed class TakeOverCamera : Behaviour
{
    public Camera? Other { get; set; }

    protected override void OnEnable()
    {
        if (Other is { IsDestroyed: false } other)
        {
            other.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (Other is { IsDestroyed: false } other)
        {
            other.Enabled = true;
        }
    }
}
