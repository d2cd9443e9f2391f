/// <summary>What the player answered the quiz: which part of the game they enjoy most.</summary>
public enum QuizAnswer
{
    None = 0,
    BallGame = 1,
    Sculpting = 2,
}
