namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>
/// The back key (Esc on a desktop) closes the topmost settings popup, and opens the settings
/// where a settings button is on screen to be pressed; it leaves an open privacy question alone.
/// </summary>
public sealed class SettingsBackKey : Behaviour
{
    private readonly List<SettingsButton> _buttons = new();

    protected override void Awake() => Host.Platform.BackPressedEvent += OnBackPressed;

    protected override void OnDestroy() => Host.Platform.BackPressedEvent -= OnBackPressed;

    private void OnBackPressed()
    {
        // The privacy question waits for its answer.
        if (Host.FindObjectOfType<ConsentPopup>() is { IsShown: true }) return;
        var credits = PopupCredits.Instance;
        if (credits is not null && credits.IsVisible)
        {
            credits.Hide();
            return;
        }
        var settings = PopUpSettings.Instance;
        if (settings is null) return;
        if (settings.IsVisible) settings.Hide();
        else if (IsSettingsButtonOnScreen()) settings.Show();
    }

    private bool IsSettingsButtonOnScreen()
    {
        _buttons.Clear();
        Host.FindObjectsOfType(_buttons);
        bool shown = false;
        foreach (var button in _buttons)
        {
            if (button._button is { Interactable: true } && button.GameObject.ActiveInHierarchy) shown = true;
        }
        _buttons.Clear();
        return shown;
    }
}
