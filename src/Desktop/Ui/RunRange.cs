using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>A run of a label as a slice of its own text: the tags around it are left out, nothing is copied.</summary>
public readonly record struct RunRange(int Start, int Length, Color? Color, bool Bold);
