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
        race.StartRace();
        race.Run(1f);
        var zone = race.YourZone;
        var knife = zone.Knives!.Current!;
        var ball = zone.Ball!;
        float stickY = knife.Transform.Position.Y;
        ball.InBallFeverMode = true;
        knife.Throw(initial: false, withHapticFeedback: false, callback: null);
        // Hold the ball where the knife will stick until the frame the flight ends.
        for (int i = 0; i < 20 && knife.IsThrowing; i++)
        {
            ball.Body!.Velocity = Vector3.Zero;
            ball.Transform.Position = new Vector3(0f, stickY - centreBelowKnife, ball.InitialPosition.Z);
            race.Host.Frame(1f / 60f);
        }

        Assert.False(knife.IsThrowing);
        Assert.Equal(damaged, ball.IsDamaged);
        race.Run(1f);
        Assert.True(ball.Transform.Position.Y > zone.Ground!.Transform.Position.Y);
    }
}
