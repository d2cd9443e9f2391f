/*
 * Checks when a knife's cutting edge damages a ball, without throwing a knife. A still trigger box
 * carrying KnifeEdge is placed around the ball and linked to a standing knife, whose zone supplies
 * the side and the fever state. After two frames the ball's damage flag is compared with the
 * expected result.
 */
using Bladerise.Engine.Physics;

namespace Bladerise.Game.Tests.Run;

public sealed class KnifeEdgeTests : IDisposable
{
    private readonly RaceTestHost _race = new();

    public KnifeEdgeTests() => _race.Step();

    public void Dispose() => _race.Dispose();

    /// <summary>A cutting edge of <paramref name="knife"/> as a still trigger box around <paramref name="ball"/>.</summary>
    private void PutEdgeAround(Ball ball, Knife knife)
    {
        var edgeObject = new GameObject(_race.Host, "Edge") { Layer = Layers.KnifeEdge };
        edgeObject.Transform.Position = ball.Transform.Position;
        var trigger = edgeObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The box is centred on the ball and three units wide, so they overlap from the start and
        // no movement is needed.
        trigger.Size = new Vector3(3f);
        edgeObject.AddComponent<KnifeEdge>()._knife = knife;
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    public void The_edge_damages_only_a_ball_of_its_own_side_outside_fever(bool yourKnife, bool yourBall, bool fever, bool damaged)
    {
        var knifeZone = yourKnife ? _race.YourZone : _race.OpponentZone;
        var ballZone = yourBall ? _race.YourZone : _race.OpponentZone;
        var ball = ballZone.Ball!;
        // Fever is switched on through the ball of the knife's zone, and the next assertion
        // confirms that the zone reports it.
        if (fever) knifeZone.Ball!.InBallFeverMode = true;
        Assert.Equal(fever, knifeZone.InFeverMode);

        PutEdgeAround(ball, knifeZone.Knives!.Top!);
        _race.Step(2);

        Assert.Equal(damaged, ball.IsDamaged);
    }
}
