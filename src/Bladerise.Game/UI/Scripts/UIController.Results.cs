using System.Collections;

/// <summary>The result screens and the buttons that leave them.</summary>
public sealed partial class UIController
{
    /// <summary>The lost-level screen: at once with the lose-tournament panel when results are due, else a moment later.</summary>
    public void ShowGameOver(bool isTimeToShowResults)
    {
        if (isTimeToShowResults)
        {
            SetShown(LevelUpPanelVariant, false);
            SetShown(_gameOverPanel, true);
            SetShown(_loseTournamentPanel, true);
            return;
        }
        StartCoroutine(ShowGameOverLater());
    }

    private IEnumerator ShowGameOverLater()
    {
        yield return new WaitForSeconds(_gameOverPopupShowDelay);
        SetShown(_gameOverPanel, true);
    }

    /// <summary>The won-level screen, with the win-tournament panel when results are due, else the level-pass text.</summary>
    public void ShowLevelUp(bool isTimeToShowResults)
    {
        SetShown(_gameOverPanel, false);
        SetShown(LevelUpPanelVariant, true);
        SetShown(WinTournamentPanelVariant, isTimeToShowResults);
        SetShown(LevelPassTextVariant, !isTimeToShowResults);
    }

    /// <summary>Outside EarlyFS an advertisement may come first; then the popups close and the next level is asked for.</summary>
    public void OnNextLevelBtnClick()
    {
        if (ABTesting.HasCohorts(ABCohort.EarlyFS))
        {
            GoToNextLevel();
            return;
        }
        ShowAdIfNeeded(GoToNextLevel);
    }

    /// <summary>After a finished level (outside EarlyFS) an advertisement may come first; a replay during the level restarts at once.</summary>
    public void OnReplayBtnClick()
    {
        if (LevelCompleteDetector.IsGameOver && !ABTesting.HasCohorts(ABCohort.EarlyFS))
        {
            ShowInterstitial(Replay);
            return;
        }
        Replay();
    }

    /// <summary>A gated between-level advertisement; <paramref name="callback"/> runs once it is over or skipped.</summary>
    public void ShowAdIfNeeded(Action callback) => ShowInterstitial(callback);

    /// <summary>A gated interstitial; <paramref name="onComplete"/>, when given, runs once it is over or skipped.</summary>
    internal static void ShowInterstitial(Action? onComplete = null)
    {
        if (OrvelGames.AdsManager.Instance is { } ads) ads.ShowInterstitial(onComplete);
        else onComplete?.Invoke();
    }

    private void GoToNextLevel()
    {
        DisableAllPopups();
        NextLevelBtnClickedEvent?.Invoke();
    }

    private void Replay()
    {
        DisableAllPopups();
        ReplayBtnClickedEvent?.Invoke();
    }

    /// <summary>The player flipped the haptics switch.</summary>
    public void OnHapticBtnClicked(bool isOn)
    {
        ApplyHapticState(isOn);
        VibrationManager.OnSoftImpact();
    }

    private void ShowStoredHapticState()
    {
        bool on = VibrationManager.IsOn;
        _hapticToggle?.SetIsOnWithoutNotify(on);
        SetShown(_hapticOnIcon, on);
        SetShown(_hapticOffIcon, !on);
    }

    private void ApplyHapticState(bool isOn)
    {
        SetShown(_hapticOnIcon, isOn);
        SetShown(_hapticOffIcon, !isOn);
        VibrationManager.OnHapticStateChanged(isOn);
    }

    /// <summary>Shows the fever meter unless it shows already or the level is over; it hides 0.5 s after the last call.</summary>
    public bool ShowFeverMeter()
    {
        _lastShowfeverMeterTime = Host.Time.Time;
        if (_feverMeterVisible || LevelCompleteDetector.IsGameOver || _feverMeter is null) return false;
        _feverMeterVisible = true;
        _feverMeter.Show();
        return true;
    }

    public void HideFeverMeter()
    {
        if (!_feverMeterVisible || _feverMeter is null) return;
        _feverMeterVisible = false;
        _feverMeter.Hide(false);
    }

    public void SetFeverMeterValue(float value, bool immediately)
    {
        if (_feverMeter is null) return;
        if (immediately) _feverMeter.SetValueImmediately(value);
        else _feverMeter.SetValue(value);
    }
}
