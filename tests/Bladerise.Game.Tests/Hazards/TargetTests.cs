/*
 * Checks the life of a target marker: an optional delay, a half-second fade, then removal. Each
 * test gets its own GameHost, driven by hand in frames of 0.02 s, so durations are exact to about
 * one frame. Log lines are captured in a list, which lets a test prove that nothing was reported
 * along the way.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class TargetTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly GameHost _host = new();
    private readonly List<string> _lines = new();

    public TargetTests()
    {
        _host.Log.ClearSinks();
        _host.Log.LineLogged += (_, line) => _lines.Add(line);
    }

    public void Dispose() => _host.Dispose();

    private void Run(float seconds)
    {
        // Rounding matters because a float quotient can land just below a whole number, and plain
        // truncation would then lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) _host.Frame(Frame);
    }

    /// <summary>Runs frame by frame until the marker is gone; the game time it took.</summary>
    private float TimeUntilGone(Target target, float limit = 5f)
    {
        float elapsed = 0f;
        // The limit ends the loop for a marker that never goes away; the returned time then misses
        // the expected one and the test fails.
        while (target.IsAlive() && elapsed < limit)
        {
            _host.Frame(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1.0f)]
    [InlineData(1.25f, 1.75f)]
    public void A_marker_fades_for_half_a_second_after_its_delay_and_then_is_removed(float delay, float expectedGone)
    {
        var target = TargetTemplate.Default.Instantiate();
        // A negative delay in the data selects the overload without a delay, which must behave
        // like a delay of zero.
        if (delay < 0f) target.FadeOutAndDestroy();
        else target.FadeOutAndDestroy(delay);

        Assert.Equal(expectedGone, TimeUntilGone(target), 0.03f);
        Assert.Equal(0, _host.Tweens.ActiveCount);
        Assert.Empty(_lines);
    }

    [Fact]
    public void The_fade_runs_from_the_current_alpha_to_zero_evenly()
    {
        var target = TargetTemplate.Default.Instantiate();
        target.SetAsHalfVisible();
        Assert.Equal(0.5f, target.Sprite!.Color.A, 3);

        target.FadeOutAndDestroy();
        Run(0.24f);
        // The fade starts from 0.5, and 0.24 s is 48% of its half second: 0.5 × 0.52 = 0.26.
        Assert.Equal(0.26f, target.Sprite.Color.A, 0.01f);
        Assert.Equal(1f, target.Sprite.Color.R);
    }

    [Fact]
    public void A_new_delay_replaces_the_pending_one_and_a_new_fade_the_running_one()
    {
        var later = TargetTemplate.Default.Instantiate();
        later.FadeOutAndDestroy(0.2f);
        later.FadeOutAndDestroy(1f);
        Run(0.9f);
        // The first call alone would have removed the marker after 0.2 + 0.5 = 0.7 s.
        Assert.True(later.IsAlive());
        Assert.Equal(1f, later.Sprite!.Color.A);

        var sooner = TargetTemplate.Default.Instantiate();
        sooner.FadeOutAndDestroy(1f);
        sooner.FadeOutAndDestroy(0.2f);
        Assert.Equal(0.7f, TimeUntilGone(sooner), 0.03f);

        var refaded = TargetTemplate.Default.Instantiate();
        refaded.FadeOutAndDestroy();
        Run(0.3f);
        refaded.FadeOutAndDestroy();
        // The second fade takes its full half second; the first had only 0.2 s left.
        Assert.Equal(0.5f, TimeUntilGone(refaded), 0.03f);
    }

    [Fact]
    public void Removing_a_marker_mid_fade_kills_its_animations()
    {
        var target = TargetTemplate.Default.Instantiate();
        target.FadeOutAndDestroy(0.1f);
        Run(0.2f);
        // Proves that a fade is running, without which the zero count after removal would mean
        // nothing.
        Assert.NotEqual(0, _host.Tweens.ActiveCount);

        EngineObject.Destroy(target.GameObject);
        Run(1f);

        Assert.Equal(0, _host.Tweens.ActiveCount);
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_hidden_marker_leaves_the_drawn_sprites_and_comes_back()
    {
        var target = TargetTemplate.Default.Instantiate();
        var sprites = RenderRegistry.Of(_host).Sprites;
        Assert.Contains(target.Sprite!, sprites);

        target.DisableRenderer();
        Assert.DoesNotContain(target.Sprite!, sprites);
        target.EnableRenderer();
        Assert.Contains(target.Sprite!, sprites);
    }
}
