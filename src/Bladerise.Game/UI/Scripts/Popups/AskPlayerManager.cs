/// <summary>
/// Asks the player, once per install, which part of the game they enjoy most: between levels, from
/// the next level index 10 on and once at least 2 statues are ready. Always calls back exactly once.
/// </summary>
public sealed class AskPlayerManager : Singleton<AskPlayerManager>
{
    public const string TakeQuizKey = "TakeQuiz";
    public const int FirstLevelIndex = 10;
    public const int MinReadyStatues = 2;

    internal AskPlayerPopup? _popup;

    private Action? _callback;

    protected override void AwakeSpecific()
    {
        _popup ??= AskPlayerPopup.Instance;
        if (_popup is not null) _popup.CloseEvent += OnPopupClosed;
    }

    protected override void OnDestroySpecific()
    {
        if (_popup is not null) _popup.CloseEvent -= OnPopupClosed;
    }

    public void OnLevelUp(int nextLevelIndex, Action callback)
    {
        if (nextLevelIndex < FirstLevelIndex || Host.Prefs.HasKey(TakeQuizKey) || StatuesHelper.ReadyStatuesCount < MinReadyStatues || _popup is null)
        {
            callback();
            return;
        }
        _callback = callback;
        Host.Log.Info("Quiz shown before level index " + nextLevelIndex);
        _popup.Show();
        Host.Prefs.SetInt(TakeQuizKey, 1);
        Host.Prefs.Save();
    }

    private void OnPopupClosed()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
