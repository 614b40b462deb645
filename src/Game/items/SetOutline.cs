using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Items;

/// <summary>
/// The highlight of a prop the cat's aim rests on. The aim calls these every frame it looks at the
/// prop, so each switches the outline only when the state really changes.
/// </summary>
public sealed class SetOutline : Behaviour
{
    public Outline? outlineSet;
    public bool Toogle;

    // Scenes add the outline in its default, enabled state; it shows only while the aim rests on the prop.
    protected override void Awake()
    {
        if (outlineSet is { IsDestroyed: false } outline)
        {
            outline.Enabled = Toogle;
        }
    }

    public void OutlineEnable()
    {
        if (Toogle)
        {
            return;
        }

        Toogle = true;
        if (outlineSet is { IsDestroyed: false } outline)
        {
            outline.Enabled = true;
        }
    }

    public void OutlineDisable()
    {
        if (!Toogle)
        {
            return;
        }

        Toogle = false;
        if (outlineSet is { IsDestroyed: false } outline)
        {
            outline.Enabled = false;
        }
    }

    protected override void OnDisable() => OutlineDisable();
}
