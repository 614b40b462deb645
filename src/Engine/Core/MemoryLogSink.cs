/*
 * Appends each written entry to one list in call order and answers queries by scanning it, so
 * Clear empties every view at once.
 */
namespace Tumblewick.Engine.Core;

/// <summary>Keeps every line in memory, for tests to read.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add(new LogEntry(level, message));

    public bool Contains(string text) => _entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => _entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Evaluated anew on each enumeration, so errors logged later show up.
    /// </summary>
    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    public void Clear() => _entries.Clear();
}
