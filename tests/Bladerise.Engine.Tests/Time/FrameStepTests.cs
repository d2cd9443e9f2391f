/*
 * Feeds NaN, negative and infinite frame steps to a GameHost and checks what its clocks count,
 * what it logs and that a running tween still finishes. The constructor collects warnings through
 * LineLogged, and the test then runs good, bad and again good frames on that one host.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Time;

/// <summary>Frame steps that are not a finite, non-negative number are corrected at the host's door.</summary>
public sealed class FrameStepTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _warnings = new();

    public FrameStepTests()
    {
        _host.Log.ClearSinks();
        _host.Log.LineLogged += (level, line) =>
        {
            if (level >= LogLevel.Warning) _warnings.Add(line);
        };
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(float.NaN, 0.0)]
    [InlineData(float.NegativeInfinity, 0.0)]
    [InlineData(-1f, 0.0)]
    [InlineData(float.PositiveInfinity, 0.1)]
    public void A_bad_step_counts_as_a_sound_one_is_logged_once_and_the_game_goes_on(float badStep, double counted)
    {
        float value = 0f;
        _host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        for (int i = 0; i < 10; i++) _host.Frame(0.02f);

        // The ten good frames gave 0.2 s. An infinite step counts as 0.1 s, so 100 of them bring
        // both clocks to 10.2 s; the other bad steps add nothing.
        for (int i = 0; i < 100; i++) _host.Frame(badStep);

        Assert.Equal(0.2 + 100 * counted, _host.Time.FrameTimeAsDouble, 1e-4);
        Assert.Equal(0.2 + 100 * counted, _host.Time.RealTime, 1e-4);
        Assert.Single(_warnings);
        Assert.Contains(badStep.ToString(System.Globalization.CultureInfo.InvariantCulture), _warnings[0]);

        // One more second of good frames takes the 1 s tween past its end even where the bad steps
        // counted as zero.
        for (int i = 0; i < 50; i++) _host.Frame(0.02f);
        Assert.True(float.IsFinite(_host.Time.Time) && float.IsFinite(_host.Time.DeltaTime));
        Assert.Equal(1f, value);
        Assert.Single(_warnings);
    }
}
