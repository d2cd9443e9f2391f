namespace Bladerise.Desktop.Drawing;

/// <summary>One thing of the blended pass with its depth along the view and its sorting order.</summary>
public readonly record struct BlendedItem(BlendedKind Kind, Behaviour Item, float Depth, int Order, bool Additive);
