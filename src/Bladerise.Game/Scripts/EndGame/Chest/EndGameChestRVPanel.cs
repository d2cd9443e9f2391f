using System.Collections;
using System.Globalization;
using Bladerise.Engine.Tweens;
using OrvelGames;

/// <summary>
/// The chest-lost popup, shown when the stage's knives ran out with blocks left: a rewarded video
/// crashes the rest of the tower and opens the chest; closing (or a video not watched to the end)
/// wins the level without the chest.
/// </summary>
public sealed class EndGameChestRVPanel : Singleton<EndGameChestRVPanel>
{
    public const string OpenChestRVPlacement = "OpenChest";

    internal Button? _openChestButton;
    internal Button? _closeButton;
    internal UIText? _collectedCoinsCountText;

    private bool _openClicked;
    private bool _closing;

    public bool IsShown => GameObject.ActiveSelf;

    public Button? OpenChestButton => _openChestButton;

    public Button? CloseButton => _closeButton;

    public string CollectedText => _collectedCoinsCountText?.Text ?? "";

    protected override void AwakeSpecific()
    {
        if (_openChestButton is not null) _openChestButton.Clicked += OnOpenClick;
        if (_closeButton is not null) _closeButton.Clicked += OnCloseClick;
    }

    /// <summary>Shows the popup with the coins collected in this level; the close button appears after 2 s.</summary>
    public void Show()
    {
        _openClicked = false;
        _closing = false;
        GameObject.SetActive(true);
        if (_collectedCoinsCountText is not null)
        {
            _collectedCoinsCountText.Text = GaugePanel.ShownPotFor(GaugePanel.CoinsCount).ToString(CultureInfo.InvariantCulture);
        }
        StopAllCoroutines();
        StartCoroutine(ShowCloseLater());
    }

    public void Hide() => GameObject.SetActive(false);

    private IEnumerator ShowCloseLater()
    {
        if (_closeButton is null) yield break;
        var group = _closeButton.GetComponent<CanvasGroup>();
        _closeButton.GameObject.SetActive(false);
        if (group is not null) group.Alpha = 0f;
        yield return new WaitForSecondsRealtime(2f);
        _closeButton.GameObject.SetActive(true);
        group?.DoFade(1f, 0.5f).SetUpdate(true).SetLink(_closeButton.GameObject);
    }

    private void OnOpenClick()
    {
        if (_openClicked || _closing) return;
        _openClicked = true;
        var ads = AdsManager.Instance;
        if (ads is null) OnCloseClick();
        else ads.ShowRewardedVideo(OnVideoDone, OpenChestRVPlacement);
    }

    private void OnVideoDone(bool success)
    {
        if (!GameObject.IsAlive()) return;
        if (!success)
        {
            OnCloseClick();
            return;
        }
        Hide();
        Host.Tweens.DelayedCall(0.25f, () => EndGameZone.Instance?.CrashAllBlocksByMagic(), unscaledTime: true);
    }

    private void OnCloseClick()
    {
        if (_closing) return;
        _closing = true;
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        Hide();
        LevelCompleteDetector.Instance?.OnWin(LevelWinType.FirstPlace);
    }
}
