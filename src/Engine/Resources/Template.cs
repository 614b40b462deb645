using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Resources;

/// <summary>A recipe for an object tree: each instance is built fresh by <see cref="Build"/>.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills in a new, empty root object (named after the template) with components and children.</summary>
    public Action<GameObject> Build { get; } = build;

    public override string ToString() => Name;
}
