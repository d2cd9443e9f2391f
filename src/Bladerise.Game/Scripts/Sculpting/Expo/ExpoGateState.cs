/// <summary>A gate between two areas of the expo, as stored under "ExpoGateState_" + its id.</summary>
public enum ExpoGateState
{
    Locked = 0,
    CanBeBought = 1,
    Purchased = 2,
}
