/// <summary>
/// The coin counter on the race screen. This file holds the display side (score texts, coin icon,
/// popup layering); the coin balance operations live in ScoreGroupUIController.Coins.cs.
/// </summary>
public sealed partial class ScoreGroupUIController : Singleton<ScoreGroupUIController>
{
    internal List<ScoreUIController> _scoreUIControllers = new();

    /// <summary>Writes the text of the first counter of <paramref name="type"/>, with the bump when <paramref name="animate"/>.</summary>
    public void SetScoreText(ScoreType type, string text, bool animate)
    {
        var counter = Find(type);
        counter?.SetText(text, animate);
    }

    /// <summary>The icon of the first counter of <paramref name="type"/> (where flying pickups aim), or null.</summary>
    public Transform? GetScoreTransform(ScoreType type) => Find(type)?.Icon;

    private ScoreUIController? Find(ScoreType type)
    {
        for (int i = 0; i < _scoreUIControllers.Count; i++)
        {
            if (_scoreUIControllers[i].IsAlive() && _scoreUIControllers[i].type == type) return _scoreUIControllers[i];
        }
        return null;
    }
}
