/// <summary>One onboarding step: it runs once from <see cref="Execute"/> and reports its completion exactly once.</summary>
public interface IOnBoardingStep
{
    /// <summary>Raised once, when the step is done.</summary>
    event Action CompleteEvenet;

    void Execute();

    bool IsCompleted { get; }
}
