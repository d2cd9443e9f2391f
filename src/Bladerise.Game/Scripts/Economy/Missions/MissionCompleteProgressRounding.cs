/// <summary>The step a drawn mission target is rounded down to (the value is the step; <see cref="None"/> acts as 1).</summary>
public enum MissionCompleteProgressRounding
{
    None = 0,
    _10 = 10,
    _100 = 20,
    _1000 = 1000,
}
