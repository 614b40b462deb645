using System.Diagnostics.CodeAnalysis;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Resources;

/// <summary>Stored templates by path ("LevelsHome/LevelGem"), instanced as new objects.</summary>
public sealed class TemplateStore
{
    private readonly GameLoop _loop;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal TemplateStore(GameLoop loop) => _loop = loop;

    public IEnumerable<string> Paths => _templates.Keys;

    public void Register(string path, Template template) => _templates[path] = template;

    public void Register(string path, Action<GameObject> build) =>
        _templates[path] = new Template(path[(path.LastIndexOf('/') + 1)..], build);

    public bool TryGet(string path, [NotNullWhen(true)] out Template? template) => _templates.TryGetValue(path, out template);

    /// <summary>A new instance of the template at <paramref name="path"/>, or null (and a log line) when there is none.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!_templates.TryGetValue(path, out var template))
        {
            _loop.Log.Error($"No stored template at '{path}'");
            return null;
        }

        return _loop.Instantiate(template, parent);
    }
}
