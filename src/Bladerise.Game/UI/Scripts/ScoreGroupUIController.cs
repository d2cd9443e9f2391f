/// <summary>
/// The coin counter on the race screen. This file holds the display side (score texts, coin icon,
/// popup layering); the coin balance operations live in ScoreGroupUIController.Coins.cs.
/// </summary>
public sealed partial class ScoreGroupUIController : Singleton<ScoreGroupUIController>
{
    internal List<ScoreUIController> _scoreUIControllers = new();

    private int _siblingIndexUnderPopups = -1;

    /// <summary>Lifted over the popups of its canvas (<see cref="ShowOverPopups"/>).</summary>
    public bool IsOverPopups => _siblingIndexUnderPopups >= 0;

    /// <summary>Draws the counter over the popups of its canvas (the last child is drawn last), so coins are seen landing.</summary>
    public void ShowOverPopups()
    {
        if (IsOverPopups) return;
        _siblingIndexUnderPopups = Transform.GetSiblingIndex();
        Transform.SetAsLastSibling();
    }

    /// <summary>Puts the counter back where it was among its canvas' children.</summary>
    public void HideOverPopups()
    {
        if (!IsOverPopups) return;
        Transform.SetSiblingIndex(_siblingIndexUnderPopups);
        _siblingIndexUnderPopups = -1;
    }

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
