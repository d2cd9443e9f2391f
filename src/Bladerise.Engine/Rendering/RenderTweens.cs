using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Rendering;

/// <summary>
/// Colour and fade tweens for drawables. Component tweens run on the component's host, take the
/// component as their target (so <see cref="TweenManager.Kill(object, bool)"/> with the component
/// stops them) and are linked to its object (destroying it kills them). Renderer tweens go through
/// the per-object overrides, leaving shared materials alone.
/// </summary>
public static class RenderTweens
{
    /// <summary>Tints this renderer (through <see cref="MeshRenderer.ColorOverride"/>) from its current colour.</summary>
    public static ValueTween<Color> DoColor(this MeshRenderer renderer, Color endValue, float duration) =>
        Owned(renderer, () => renderer.EffectiveColor, c => renderer.ColorOverride = c, endValue, duration);

    /// <summary>Fades this renderer's alpha (through <see cref="MeshRenderer.ColorOverride"/>); below full alpha it draws blended.</summary>
    public static ValueTween<float> DoFade(this MeshRenderer renderer, float endAlpha, float duration) =>
        Owned(renderer, () => renderer.EffectiveColor.A, a => renderer.ColorOverride = renderer.EffectiveColor.WithAlpha(a), endAlpha, duration);

    /// <summary>Glows this renderer (through <see cref="MeshRenderer.EmissionOverride"/>) from its current emission.</summary>
    public static ValueTween<Color> DoEmission(this MeshRenderer renderer, Color endValue, float duration) =>
        Owned(renderer, () => renderer.EffectiveEmission, c => renderer.EmissionOverride = c, endValue, duration);

    /// <summary>Tints a shared material (every renderer using it changes); runs on the current host.</summary>
    public static ValueTween<Color> DoColor(this Material material, Color endValue, float duration) =>
        Tween.To(() => material.Color, c => material.Color = c, endValue, duration).SetTarget(material);

    /// <summary>Fades a shared material's alpha; runs on the current host.</summary>
    public static ValueTween<float> DoFade(this Material material, float endAlpha, float duration) =>
        Tween.ToAlpha(() => material.Color, c => material.Color = c, endAlpha, duration).SetTarget(material);

    public static ValueTween<Color> DoColor(this SpriteRenderer sprite, Color endValue, float duration) =>
        Owned(sprite, () => sprite.Color, c => sprite.Color = c, endValue, duration);

    public static ValueTween<float> DoFade(this SpriteRenderer sprite, float endAlpha, float duration) =>
        Owned(sprite, () => sprite.Color.A, a => sprite.Color = sprite.Color.WithAlpha(a), endAlpha, duration);

    public static ValueTween<Color> DoColor(this TextMesh3D text, Color endValue, float duration) =>
        Owned(text, () => text.Color, c => text.Color = c, endValue, duration);

    /// <summary>Fades the text and its outline together.</summary>
    public static ValueTween<float> DoFade(this TextMesh3D text, float endAlpha, float duration) =>
        Owned(text, () => text.Color.A, a =>
        {
            text.Color = text.Color.WithAlpha(a);
            if (text.OutlineColor is { } outline) text.OutlineColor = outline.WithAlpha(a);
        }, endAlpha, duration);

    private static ValueTween<Color> Owned(Component owner, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ValueTween<Color>(owner.Host.Tweens, ColorTweenMath.Instance, getter, setter, endValue, duration).SetTarget(owner).SetLink(owner.GameObject);

    private static ValueTween<float> Owned(Component owner, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTween<float>(owner.Host.Tweens, FloatTweenMath.Instance, getter, setter, endValue, duration).SetTarget(owner).SetLink(owner.GameObject);
}
