namespace Bladerise.Engine.Rendering;

/// <summary>One ring of a surface of revolution about Y: its radius and height, the normal's radial and vertical parts, and the texture row.</summary>
internal readonly record struct LatheRow(float Radius, float Y, float NormalRadial, float NormalY, float V);
