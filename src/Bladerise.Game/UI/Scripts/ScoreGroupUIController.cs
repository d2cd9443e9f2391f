/// <summary>
/// The coin counter on the race screen. This file holds the display side (score texts, coin icon,
/// popup layering); the coin balance operations live in ScoreGroupUIController.Coins.cs.
/// </summary>
public sealed partial class ScoreGroupUIController : Singleton<ScoreGroupUIController>
{
}
