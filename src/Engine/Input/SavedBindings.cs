namespace Tumblewick.Engine.Input;

/// <summary>Bindings as text, so that a file never depends on the order of the enums.</summary>
public sealed record SavedBindings(IReadOnlyList<KeyValuePair<string, string>> Keys, IReadOnlyList<KeyValuePair<string, string>> Pad);
