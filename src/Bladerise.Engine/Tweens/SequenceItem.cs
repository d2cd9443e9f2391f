namespace Bladerise.Engine.Tweens;

/// <summary>A tween or a callback placed at <see cref="Start"/> seconds on a sequence's timeline.</summary>
internal readonly record struct SequenceItem(double Start, double Span, Tween? Tween, Action? Callback);
