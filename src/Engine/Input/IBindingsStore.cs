using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Input;

/// <summary>Where a run's key bindings are kept between runs.</summary>
public interface IBindingsStore
{
    /// <summary>The saved bindings, each an action's name and a key's or button's name; null when there are none to trust (logged).</summary>
    SavedBindings? Load(Log log);

    void Save(SavedBindings bindings, Log log);
}
