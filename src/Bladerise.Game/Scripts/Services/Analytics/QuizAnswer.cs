namespace OrvelGames;

/// <summary>The player's answer to the quiz popup.</summary>
public enum QuizAnswer
{
    None = 0,
    BallGame = 1,
    Sculpting = 2,
}
