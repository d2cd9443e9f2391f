/*
 * Runs one flight of a gift box per scene start. Start destroys the object when the gift is not
 * offered, was shown too recently or has no rect; otherwise Fly builds a sequence that waits,
 * shows the box, moves it and hides it. A tap ends the flight early and opens the popup. The time
 * of the last showing is kept in a host service, so it outlasts this object.
 */
using Bladerise.Engine.Tweens;
using OrvelGames;

/// <summary>
/// The flying gift: some seconds after its scene starts a gift box drifts across the top of the
/// screen in a wave; a tap opens the gift popup. It flies at most once every two minutes of the app run.
/// </summary>
public sealed class FlyerButtonController : Behaviour
{
    public const double MinSecondsBetweenShowings = 120.0;
    public const float StartX = 400f;
    public const float EndX = -400f;
    public const float Swing = 50f;
    public const float FlightDuration = 8f;
    public const float SwingStepDuration = 1.3333f;
    /// <summary>
    /// Six passes of 1.3333 s last about 8 s, as long as FlightDuration; change these three
    /// together or the wave and the drift end apart.
    /// </summary>
    public const int SwingLoops = 6;

    internal UIRect? _rect;
    internal Button? _button;
    internal Transform? _giftImage;
    internal FloatRange _delayRange = new(5f, 15f);

    private Sequence? _moveSequence;
    private Tween? _breathing;
    private float _initialHeight;

    /// <summary>The flyer is on screen and may be tapped.</summary>
    public bool IsFlying => _rect?.GameObject.ActiveSelf == true;

    protected override void Awake()
    {
        if (_button is not null) _button.Clicked += OnClick;
    }

    protected override void Start()
    {
        var shown = Host.Services.Get<FlyerShownTime>();
        // Zero means never shown and passes. After a showing at 100 s, a start at 190 s is refused
        // and one at 220 s may fly.
        if (!NewRVABHelper.IsInFlyingGift() || (shown.Seconds > 0 && Host.Time.RealTime - shown.Seconds < MinSecondsBetweenShowings) || _rect is null)
        {
            Destroy(GameObject);
            return;
        }
        _rect.GameObject.SetActive(false);
        _initialHeight = _rect.AnchoredPosition.Y;
        _breathing = _giftImage?.DoScale(new Vector3(0.9f, 1.1f, 1f), 0.3f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(GameObject);
        Fly(_rect);
    }

    private void Fly(UIRect rect)
    {
        // Starts at the bottom of the wave; the tween to height plus Swing then covers a band of
        // 100 units centred on the initial height.
        rect.AnchoredPosition = new Vector2(StartX, _initialHeight - Swing);
        float delay = _delayRange.RandomValueInRange(Host.Random);
        var tweens = Host.Tweens;
        _moveSequence = tweens.Sequence().SetUpdate(true).SetLink(GameObject)
            .AppendInterval(delay)
            .AppendCallback(() =>
            {
                // Stamped when the box appears, so the random delay does not count as a showing.
                Host.Services.Get<FlyerShownTime>().Seconds = Host.Time.RealTime;
                rect.GameObject.SetActive(true);
            })
            .Append(tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, EndX, FlightDuration).SetEase(Ease.Linear))
            .Join(tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, _initialHeight + Swing, SwingStepDuration)
                .SetEase(Ease.InOutSine).SetLoops(SwingLoops, LoopType.Yoyo))
            .AppendCallback(() => rect.GameObject.SetActive(false));
    }

    public void OnClick()
    {
        if (GiftPopup.Instance is { } popup)
        {
            popup.CloseEvent += OnPopupClosed;
            popup.Show();
        }
        // A killed sequence does not reach its closing callback, so the box is hidden by hand
        // below.
        _moveSequence?.Kill();
        _breathing?.Kill();
        _rect?.GameObject.SetActive(false);
    }

    private void OnPopupClosed()
    {
        if (GiftPopup.Instance is { } popup) popup.CloseEvent -= OnPopupClosed;
    }
}
