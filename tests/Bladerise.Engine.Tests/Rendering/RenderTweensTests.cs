/*
 * Checks the colour, fade and emission tweens of renderers, sprites, texts and materials by
 * starting them and stepping _host past their ends. Tweens advance only as frames run, so each
 * test starts its tweens first and then calls Run with a little more time than they last. The
 * tests also pin down which object a tween changes and what ends it early.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class RenderTweensTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) _host.Frame(Frame);
    }

    [Fact]
    public void A_renderer_colour_tween_runs_through_its_override_and_leaves_the_shared_material()
    {
        var material = new Material("Paint", Color.Red);
        var renderer = new GameObject(_host, "Pole").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        // Linear easing makes half the time mean half the blend, which the mid-way check relies
        // on.
        renderer.DoColor(Color.Blue, 1f).SetEase(Ease.Linear);

        Run(0.5f);
        var mid = renderer.ColorOverride!.Value;
        Assert.InRange(mid.R, 0.4f, 0.6f);
        // Red falls as fast as blue rises, so a straight blend keeps their sum at 1 at any point.
        Assert.Equal(1f, mid.R + mid.B, 1e-4f);
        Run(0.6f);
        Assert.Equal(Color.Blue, renderer.EffectiveColor);
        Assert.Equal(Color.Red, material.Color);
    }

    [Fact]
    public void Fading_a_renderer_keeps_its_colour_and_moves_it_to_the_blended_pass()
    {
        var renderer = new GameObject(_host, "Ghost").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Opaque", Color.Green);
        Assert.False(renderer.IsTransparent);
        renderer.DoFade(0f, 0.5f);
        Run(0.6f);
        Assert.Equal(Color.Green.WithAlpha(0f), renderer.EffectiveColor);
        Assert.True(renderer.IsTransparent);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_and_the_component_is_their_target()
    {
        var renderer = new GameObject(_host, "Gone").AddComponent<MeshRenderer>();
        renderer.DoColor(Color.Black, 1f);
        renderer.DoEmission(Color.White, 1f);
        Run(0.2f);
        Assert.True(_host.Tweens.IsTweening(renderer));

        var sprite = new GameObject(_host, "Kept").AddComponent<SpriteRenderer>();
        sprite.DoFade(0f, 1f);
        // Kill takes the component itself as the target and returns how many tweens it ended.
        Assert.Equal(1, _host.Tweens.Kill(sprite));

        EngineObject.Destroy(renderer.GameObject);
        Run(0.2f);
        Assert.False(_host.Tweens.IsTweening(renderer));
        // Only 0.4 s of the one-second tweens has passed, so they were killed rather than
        // finished; a zero count covers both the colour and the emission tween.
        Assert.Equal(0, _host.Tweens.PlayingCount);
    }

    [Fact]
    public void Sprite_text_and_material_tweens_reach_their_ends()
    {
        var sprite = new GameObject(_host, "Glow").AddComponent<SpriteRenderer>();
        sprite.Color = Color.Yellow;
        var text = new GameObject(_host, "Label").AddComponent<TextMesh3D>();
        text.Color = Color.Red;
        text.OutlineColor = Color.Black;
        var material = new Material("Water", Color.Blue);

        sprite.DoFade(0.25f, 0.5f);
        text.DoFade(0f, 0.5f);
        material.DoColor(Color.White, 0.5f);
        Run(0.6f);

        Assert.Equal(Color.Yellow.WithAlpha(0.25f), sprite.Color);
        Assert.Equal(Color.Red.WithAlpha(0f), text.Color);
        // Fading a text has to take its outline along, or the outline would remain after the
        // letters vanish.
        Assert.Equal(Color.Black.WithAlpha(0f), text.OutlineColor);
        Assert.Equal(Color.White, material.Color);

        sprite.DoColor(Color.Green, 0.2f);
        text.DoColor(Color.Blue, 0.2f);
        material.DoFade(0.5f, 0.2f);
        Run(0.3f);
        // DoColor brings the target's alpha as well: the sprite was at 0.25 and the text at 0, yet
        // both end on the plain colour. DoFade, by contrast, leaves the material's white alone.
        Assert.Equal(Color.Green, sprite.Color);
        Assert.Equal(Color.Blue, text.Color);
        Assert.Equal(Color.White.WithAlpha(0.5f), material.Color);
    }
}
