/*
 * Builds the break screen in code and switches it on and off as one object. Create leaves it
 * hidden, ShowBreak reveals it with the full time, UpdateBreak rewrites the number as time passes,
 * and HideBreak puts it away. The service sits on the parent object, so hiding the canvas does not
 * deactivate the service itself.
 */
using System.Globalization;

namespace OrvelGames;

/// <summary>The desktop stand-in's full-screen break: a dark screen, the seconds left and a close button.</summary>
public sealed partial class AdsManager
{
    public const int BreakSortingOrder = 500;
    public const string BreakTitle = "AD";

    internal GameObject? _breakRoot;
    internal UIText? _countdownText;
    internal Button? _closeButton;

    /// <summary>
    /// The number last written to the label; -1 matches no count of zero or more, so the next
    /// update is sure to write.
    /// </summary>
    private int _shownSeconds = -1;

    public Button? CloseButton => _closeButton;

    /// <summary>Creates the service (kept across scene loads) with its break screen.</summary>
    public static AdsManager Create(GameHost host)
    {
        var root = new GameObject(host, "AdsManager", null);
        var ads = root.AddComponent<AdsManager>();
        var canvas = root.CreateChild("BreakCanvas").AddComponent<Canvas>();
        canvas.SortingOrder = BreakSortingOrder;
        var screen = canvas.GameObject.CreateChild("Break").AddComponent<UIRect>();
        screen.Stretch();
        var dim = screen.GameObject.AddComponent<Image>();
        dim.Color = Color.FromBytes(10, 12, 24, 240);
        var title = UiBuilder.Label(screen.GameObject, "Title", BreakTitle, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(800f, 160f), 110f, Color.White);
        title.RaycastTarget = false;
        ads._countdownText = UiBuilder.Label(screen.GameObject, "Countdown", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(600f, 260f), 220f, Color.FromBytes(255, 214, 64));
        ads._closeButton = UiBuilder.CloseButton(screen.GameObject, "CloseButton", new Vector2(1f, 1f), new Vector2(-110f, -130f), new Vector2(130f, 130f), Color.FromBytes(80, 80, 100), ads.CloseRewardedVideo);
        // The canvas object is the root to toggle, because the dimmer, labels and close button all
        // hang below it.
        ads._breakRoot = canvas.GameObject;
        canvas.GameObject.SetActive(false);
        return ads;
    }

    private void ShowBreak()
    {
        // Cleared before UpdateBreak so that the starting number is written even if the previous
        // break ended on the same one.
        _shownSeconds = -1;
        _breakRoot?.SetActive(true);
        UpdateBreak(_rewardedBreakSeconds);
    }

    private void UpdateBreak(float secondsLeft)
    {
        // Rounding up keeps a started second on screen: 4.2 shows 5, 0.3 shows 1, and 0 appears
        // only when no time is left. The text is then set only when the whole number changes, not
        // on each call.
        int seconds = (int)MathF.Ceiling(secondsLeft);
        if (seconds == _shownSeconds || _countdownText is null) return;
        _shownSeconds = seconds;
        _countdownText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void HideBreak() => _breakRoot?.SetActive(false);
}
