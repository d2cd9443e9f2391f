using Bladerise.Engine.Tweens;

/// <summary>One level slot of the tournament panel: a check for a win or a cross for a loss, and the chest it earned.</summary>
public sealed class LevelPassedMarkController : Behaviour
{
    internal GameObject? _checkMark;
    internal GameObject? _crossMark;
    internal GameObject? _chestOpen;
    internal GameObject? _chestClosed;

    public void Clear()
    {
        Show(_checkMark, false);
        Show(_crossMark, false);
        Show(_chestOpen, false);
        Show(_chestClosed, false);
    }

    /// <summary>The closed chest that promises an end-game stage (restructured content only).</summary>
    public void ShowEndGameIcon()
    {
        if (ABTesting.HasCohorts(ABCohort.ContentRestructuring)) Show(_chestClosed, true);
    }

    /// <summary>An earlier result, set at once.</summary>
    public void MarkOldLevel(LevelWinType type, bool withEndGame) => Mark(type, withEndGame, animate: false);

    /// <summary>The newest result, popping in.</summary>
    public void MarkLevel(LevelWinType type, bool withEndGame) => Mark(type, withEndGame, animate: true);

    private void Mark(LevelWinType type, bool withEndGame, bool animate)
    {
        var icon = type == LevelWinType.SecondPlace ? _crossMark : _checkMark;
        Show(icon, true);
        if (animate) Pop(icon, 0f, 1f);
        Show(_chestOpen, false);
        Show(_chestClosed, false);
        bool hidesChests = ABTesting.HasCohorts(ABCohort.NewEndGame) || (ABTesting.HasCohorts(ABCohort.ContentRestructuring) && !withEndGame);
        if (hidesChests) return;
        if (type == LevelWinType.FirstPlace)
        {
            Show(_chestClosed, true);
            if (animate) Pop(_chestClosed, 0f, 1f);
        }
        else if (type == LevelWinType.FirstPlaceWithChest)
        {
            Show(_chestOpen, true);
            // The open chest drops in from far larger than it rests.
            if (animate) Pop(_chestOpen, 13.088f, 1.3088f);
        }
    }

    private static void Pop(GameObject? icon, float from, float to)
    {
        if (icon is null) return;
        icon.Transform.LocalScale = new Vector3(from);
        icon.Transform.DoScale(to, 0.3f).SetUpdate(true).SetLink(icon);
    }

    private static void Show(GameObject? icon, bool shown) => icon?.SetActive(shown);
}
