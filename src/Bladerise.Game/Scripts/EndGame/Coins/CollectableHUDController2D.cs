using Bladerise.Engine.Tweens;

/// <summary>A coin that starts inside a screen panel and glides to its counter's icon; credited on arrival.</summary>
public sealed class CollectableHUDController2D : Behaviour, ICollectableHUD
{
    public const float FlightDuration = 0.5f;

    internal Vector3 _newScale = new(0.6f);
    internal ScoreType type = ScoreType.Coin;

    private bool _finished;

    /// <summary>The coin reached its counter (or was removed on its way, so it still counts).</summary>
    public event Action? CollectionFinishedEvent;

    /// <summary>Credited as is.</summary>
    public float Value { get; set; } = 1f;

    public bool IsCollected { get; private set; }

    protected override void OnDestroy()
    {
        if (IsCollected && !_finished) Finish();
    }

    public void Collect()
    {
        if (IsCollected) return;
        IsCollected = true;
        var rect = GetComponent<UIRect>();
        var canvas = GetComponentInParent<Canvas>();
        var iconRect = ScoreGroupUIController.Instance?.GetScoreTransform(type)?.GetComponent<UIRect>();
        if (rect is null || canvas is null || iconRect is null)
        {
            Finish();
            Destroy(GameObject);
            return;
        }
        // The coin sits on the canvas' bottom-left corner, so its anchored position is a canvas point.
        rect.SetAnchors(Vector2.Zero);
        rect.AnchoredPosition = canvas.ScreenToCanvas(rect.ScreenRect.Center);
        var target = canvas.ScreenToCanvas(iconRect.ScreenRect.Center);
        rect.DoAnchorPos(target, FlightDuration).SetEase(Ease.OutCubic).SetLink(GameObject).OnComplete(() =>
        {
            Finish();
            Destroy(GameObject);
        });
        Transform.DoScale(_newScale, FlightDuration).SetEase(Ease.OutCubic).SetLink(GameObject);
        SoundsManager.Instance?.PlayCoin();
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        CollectionFinishedEvent?.Invoke();
    }
}
