namespace Bladerise.Engine.Tweens;

/// <summary>The local property an offset effect (punch, shake) moves around its resting value.</summary>
internal enum TransformChannel
{
    LocalPosition,
    LocalScale,
    LocalRotation,
}
