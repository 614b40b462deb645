namespace Tumblewick.Engine.Input;

/// <summary>
/// Bindings as text, so that a file never depends on the order of the enums. <see cref="Version"/>
/// says which defaults the file was written against; a file that gives none counts as the first.
/// </summary>
public sealed record SavedBindings(IReadOnlyList<KeyValuePair<string, string>> Keys, IReadOnlyList<KeyValuePair<string, string>> Pad, int Version = 1)
{
    /// <summary>Since version 2 the look actions have keys of their own by default.</summary>
    public const int CurrentVersion = 2;
}
