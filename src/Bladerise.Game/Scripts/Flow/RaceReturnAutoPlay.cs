/// <summary>
/// The built-in player's way back to the race from a scene it was led to (the workshop, the expo):
/// once no onboarding step or popup waits and it has looked round for <see cref="VisitSeconds"/>,
/// or at once from a workshop with no rock to carve, it presses the menu's race button.
/// </summary>
public sealed class RaceReturnAutoPlay
{
    public const float VisitSeconds = 40f;

    private readonly List<MenuBtnViewController> _buttons = new(4);
    private Scene? _visit;
    private double _enteredAt;

    /// <summary>False unless it is time to go back to the race; then where to press.</summary>
    public bool TryDecide(GameHost host, out Vector2 point)
    {
        point = default;
        var scene = host.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _visit))
        {
            _visit = scene;
            _enteredAt = host.Time.RealTime;
        }
        if (scene.BuildIndex == SceneIndex.MainScene || AdBreakView.Instance is { IsShown: true }) return false;
        if (Onboarding.Instance?.IsNowWorking == true || InfoPopup.Instance?.IsShown == true) return false;
        bool nothingToCarve = WorkshopController.Instance is { Sculpture: null };
        if (!nothingToCarve && host.Time.RealTime - _enteredAt < VisitSeconds) return false;
        if (RaceButton(host) is not { } race) return false;
        point = race.ScreenRect.Center;
        return true;
    }

    private UIRect? RaceButton(GameHost host)
    {
        _buttons.Clear();
        host.FindObjectsOfType(_buttons);
        foreach (var button in _buttons)
            if (button.ButtonType == MenuButtonType.MainGame && button.IsActiveAndEnabled) return button.GetComponent<UIRect>();
        return null;
    }
}
