using System.Numerics;

namespace Bladerise.Engine.Input;

/// <summary>One frame's reading of the primary touch.</summary>
public readonly record struct InputSample(bool Held, Vector2 Position);
