/// <summary>How a place badge looks: its sprite, colour and label.</summary>
public readonly record struct PlaceBadgeLook(string Sprite, Color Color, string Label);
