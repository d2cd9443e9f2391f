/// <summary>A statue place of the expo, as stored under "ExpoSculptureHolderState_" + its id.</summary>
public enum SculptureHolderState
{
    Locked = 0,
    CanBeBought = 1,
    Purchased = 2,
    WithStatue = 3,
}
