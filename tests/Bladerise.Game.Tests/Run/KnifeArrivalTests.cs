namespace Bladerise.Game.Tests.Run;

/// <summary>
/// A knife thrown into its own lane's ball while the lane is in ball fever: the cutting edge lets it
/// pass, and its solid colliders appear around the ball only when it sticks.
/// </summary>
public sealed class KnifeArrivalTests
{
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.4f, true)]
    [InlineData(-0.1f, false)]
    public void The_sticking_knife_judges_the_ball_it_lands_in_before_the_solver_moves_it(float centreBelowKnife, bool damaged)
    {
        using var race = new RaceTestHost(ABCohort.RollBack3Knives);
        var (zone, knife, ball) = StickKnifeInsideBall(race, centreBelowKnife);

        Assert.Equal(damaged, ball.IsDamaged);
        race.Run(1f);
        Assert.True(ball.Transform.Position.Y > zone.Ground!.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void A_ball_the_knife_sticks_under_lands_on_it_without_being_flung(float centreAboveKnife)
    {
        using var race = new RaceTestHost(ABCohort.RollBack3Knives);
        var (_, knife, ball) = StickKnifeInsideBall(race, -centreAboveKnife);
        float knifeY = knife.Transform.Position.Y;

        Assert.False(ball.IsDamaged);
        Assert.True(ball.IsBouncing);
        // Clear of the knife's top, so the solver has no overlap to push it out of.
        Assert.True(ball.Transform.Position.Y - knifeY >= 0.15f + ball.Settings!.Radius * ball.Transform.LossyScale.Y - 0.01f);
        float fastestRise = 0f;
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < 30; i++)
        {
            race.Host.Frame(1f / 60f);
            fastestRise = MathF.Max(fastestRise, ball.Body!.Velocity.Y);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        // No faster than a strong jump, and never sunk below the knife it landed on.
        Assert.InRange(fastestRise, 0f, 1.5f * ball.Settings!.JumpForce + 1f);
        Assert.True(lowest > knifeY, $"lowest {lowest} vs knife {knifeY}");
    }

    /// <summary>Holds the ball at <paramref name="centreBelowKnife"/> under the knife's sticking height until the flight ends.</summary>
    private static (Zone Zone, Knife Knife, Ball Ball) StickKnifeInsideBall(RaceTestHost race, float centreBelowKnife)
    {
        race.StartRace();
        race.Run(1f);
        var zone = race.YourZone;
        var knife = zone.Knives!.Current!;
        var ball = zone.Ball!;
        float stickY = knife.Transform.Position.Y;
        ball.InBallFeverMode = true;
        knife.Throw(initial: false, withHapticFeedback: false, callback: null);
        for (int i = 0; i < 20 && knife.IsThrowing; i++)
        {
            ball.Body!.Velocity = Vector3.Zero;
            ball.Transform.Position = new Vector3(0f, stickY - centreBelowKnife, ball.InitialPosition.Z);
            race.Host.Frame(1f / 60f);
        }
        Assert.False(knife.IsThrowing);
        return (zone, knife, ball);
    }
}
