using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>The loop's live layout containers, laid out once a frame after the late calls and before anything is drawn.</summary>
internal sealed class UiLayouts
{
    // A container placed inside a plain element of another container learns its size only once
    // the outer one is laid out; a few passes settle such chains in the same frame.
    private const int MaxPasses = 4;

    private readonly List<LayoutGroup> _groups = [];
    private readonly Log _log;

    internal UiLayouts(Log log) => _log = log;

    internal void Add(LayoutGroup group)
    {
        if (!_groups.Contains(group))
        {
            _groups.Add(group);
        }
    }

    internal void Remove(LayoutGroup group) => _groups.Remove(group);

    /// <summary>Frame step 7: lays out every container that changed.</summary>
    internal void Run()
    {
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var changed = false;
            for (var i = 0; i < _groups.Count; i++)
            {
                changed |= _groups[i].LayOutIfChanged();
            }

            if (!changed)
            {
                return;
            }
        }

        _log.Info($"The user-interface layout was still changing after {MaxPasses} passes; it goes on next frame");
    }
}
