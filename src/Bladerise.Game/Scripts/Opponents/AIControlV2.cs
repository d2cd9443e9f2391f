/// <summary>The balanced bot control (cohort BalanceBot).</summary>
public sealed class AIControlV2 : AIControl
{
}
