namespace Bladerise.Desktop.Drawing;

/// <summary>What a <see cref="BlendedItem"/> draws.</summary>
public enum BlendedKind
{
    Mesh,
    Sprite,
    Particles,
    Trail,
    Text,
}
