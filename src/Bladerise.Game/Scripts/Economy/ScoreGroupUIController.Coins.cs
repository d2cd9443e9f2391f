/// <summary>The coin balance operations of the coin counter.</summary>
public sealed partial class ScoreGroupUIController
{
}
