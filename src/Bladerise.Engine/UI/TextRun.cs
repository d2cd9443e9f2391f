using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.UI;

/// <summary>
/// A stretch of text drawn in one style: the font size times <paramref name="SizeScale"/>, in
/// <paramref name="Color"/> or, when null, the text's own colour.
/// </summary>
public readonly record struct TextRun(string Text, float SizeScale, Color? Color);
