using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Ui;

/// <summary>A stretch of text in one colour and weight; a null colour means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
