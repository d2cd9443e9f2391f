/*
 * Checks how trauma drives a shake: the offset grows with its square, hits are capped at 1, and
 * the pose comes back once it has drained. ShakeableTransform is tested by sampling and by running
 * frames, ShakeableTransformNoUpdate by its Do methods and IsShaking. Frames of the host are what
 * make trauma recover.
 */
namespace Bladerise.Game.Tests.Presentation;

public sealed class ShakeTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly GameHost _host = new(new GameHostOptions { Seed = 3 });

    public void Dispose() => _host.Dispose();

    private T Make<T>() where T : TraumaShake, new() => new GameObject(_host, "Shake").AddComponent<T>();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    public void Shake_grows_with_the_square_of_trauma(float trauma, float expectedScale)
    {
        var shake = Make<ShakeableTransform>();
        shake.trauma = 1f;
        // Both samples use the same time, so they differ only by the trauma factor; a trauma of
        // 0.5 gives 0.25 of the full offset.
        var (fullPosition, fullEuler) = shake.Sample(1.234f);
        shake.trauma = trauma;

        var (position, euler) = shake.Sample(1.234f);

        Assert.Equal(fullPosition * expectedScale, position);
        Assert.Equal(fullEuler * expectedScale, euler);
        Assert.True(MathF.Abs(fullPosition.X) <= 0.5f && MathF.Abs(fullEuler.Z) <= 2f);
    }

    [Fact]
    public void Trauma_recovers_at_its_speed_and_stacked_hits_never_pass_one()
    {
        var shake = Make<ShakeableTransform>();
        shake.AddBigTrauma();
        shake.AddMiddleTrauma();
        Assert.Equal(1f, shake.Trauma);

        for (int i = 0; i < 10; i++) _host.Frame(Frame);
        // Ten frames are 0.2 seconds, and at 1.5 a second trauma falls by 0.3, from 1 to 0.7.
        Assert.Equal(1f - 1.5f * 0.2f, shake.Trauma, 4);

        // A whole further second is more than the remaining 0.7 needs, so trauma has to stop at 0
        // and not go below.
        for (int i = 0; i < 50; i++) _host.Frame(Frame);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_that_runs_only_while_it_has_trauma_puts_the_pose_back_when_spent()
    {
        var shake = Make<ShakeableTransformNoUpdate>();
        var pose = new Vector3(1f, 2f, 3f);
        var rotation = Rotations.Euler(10f, 20f, 0f);
        shake.Transform.LocalPosition = pose;
        shake.Transform.LocalRotation = rotation;

        shake.DoMiddleTrauma();
        shake.DoSmallTrauma();
        Assert.Equal(0.3f, shake.Trauma);
        _host.Frame(Frame);
        _host.Frame(Frame);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(pose, shake.Transform.LocalPosition);

        // The pose is not the origin, so a shake that merely reset itself to zero would fail the
        // checks below.
        for (int i = 0; i < 20; i++) _host.Frame(Frame);
        Assert.False(shake.IsShaking);
        Assert.Equal(pose, shake.Transform.LocalPosition);
        Assert.Equal(rotation, shake.Transform.LocalRotation);

        shake.DoCustomTrauma(5f);
        Assert.Equal(1f, shake.Trauma);
        Assert.True(shake.IsShaking);
    }
}
