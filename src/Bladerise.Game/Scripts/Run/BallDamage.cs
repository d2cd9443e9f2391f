/// <summary>How a knife's cutting edge hurts a ball; the one line to switch when the ball takes the knife as its argument.</summary>
internal static class BallDamage
{
    public static void Apply(Ball ball, Knife knife) => ball.Damage();
}
