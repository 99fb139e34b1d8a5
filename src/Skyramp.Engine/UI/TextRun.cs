namespace Skyramp.Engine;

/// <summary>
/// A stretch of label text drawn one way. A null <see cref="Color"/> or <see cref="Size"/> means the label's own,
/// so a label's colour or size can change without reparsing; <see cref="Bold"/> adds to the label's own.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, float? Size);
