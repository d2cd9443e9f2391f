/*
 * Runs single tweens on a GameHost and checks their timing under a changed time scale and the end
 * values of the supported types. Tween.To is given no host, yet its tweens advance with _host's
 * frames, so the tests rely on the static call finding the host made for the test.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Mathematics;
using Bladerise.Engine.Rendering;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Tweens;

public sealed class ValueTweenTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The seconds are unscaled, as passed to Frame. Rounding the count keeps a quotient just below
    /// a whole number from losing a frame.
    /// </summary>
    private void Run(float seconds, float step = 0.02f)
    {
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++) _host.Frame(step);
    }

    /// <summary>
    /// SetUpdate(true) puts the second tween on real time, so it is done after 1 s. The first gets
    /// 0.25 s of game time per second: halfway after 2 s, done after 4 s.
    /// </summary>
    [Fact]
    public void A_one_second_tween_takes_four_seconds_of_frames_at_quarter_time_scale_and_one_second_in_real_time()
    {
        _host.Time.TimeScale = 0.25f;
        // The value -1 marks a tween that has not completed, which no real completion time can
        // equal.
        double gameDoneAt = -1, realDoneAt = -1;
        float game = 0f, real = 0f;
        Tween.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => gameDoneAt = _host.Time.RealTime);
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() => realDoneAt = _host.Time.RealTime);

        Run(2f);
        Assert.Equal(1.0, realDoneAt, 3);
        Assert.Equal(0.5f, game, 3);
        Run(2f);
        Assert.Equal(4.0, gameDoneAt, 3);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused()
    {
        _host.Time.TimeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        Run(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Every_value_type_reaches_its_end_value()
    {
        int i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var q = Quaternion.Identity;
        var c = Color.Black;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        Tween.To(() => i, x => i = x, 7, 0.3f);
        Tween.To(() => v2, x => v2 = x, new Vector2(1, 2), 0.3f);
        Tween.To(() => v3, x => v3 = x, new Vector3(1, 2, 3), 0.3f);
        Tween.To(() => q, x => q = x, target, 0.3f);
        Tween.To(() => c, x => c = x, Color.White, 0.3f);
        Run(0.5f);
        Assert.Equal(7, i);
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        // Rotations are compared by angle because q and -q stand for the same rotation and
        // rounding may touch the components.
        Assert.True(Rotations.Angle(q, target) < 0.01f);
        Assert.Equal(Color.White, c);
    }
}
