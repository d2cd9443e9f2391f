namespace Bladerise.Engine.Tweens;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: the curve passes through (Time, Value), arriving with
/// slope <paramref name="InTangent"/> and leaving with slope <paramref name="OutTangent"/> (value per
/// unit of time). An infinite tangent holds the value flat until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
