/*
 * Grants a won match's gifts and plays their cards. OnEnable does the granting, then ShowCard
 * builds the reveal; pressing the button replaces that with the collect sequence, whose last step
 * hides the popup. One field holds whichever sequence is current, so that the next one, or
 * disabling the popup, can kill it. The knife and rock flags are settled before the grants and
 * decide which cards take part in both animations.
 */
using OrvelGames;
using Bladerise.Engine.Tweens;

/// <summary>
/// The popup of a won match: the chest bursts open, the gift card flies up (with a knife card and a
/// rock card while there are knives and rocks left to give) and is collected. Everything is granted
/// the moment the popup shows, so closing the game mid-animation loses nothing.
/// </summary>
public sealed class ChestPopupController : Behaviour
{
    public const int MaxKnivesCount = 13;
    public const int MaxRocksCount = 22;
    public const bool IsCoinActive = true;
    public const string IsFirstRockKey = "IsFirstRock";
    public const string OneRockText = "sculpting\nRock";
    public const string TwoRocksText = "sculpting\nRocks";

    /// <summary>Where a card rises to, above the chest.</summary>
    public static readonly Vector3 GoldCardPosition = new(0f, 240f, -6f);
    public static readonly Vector3 KnifeCardPosition = new(-350f, 240f, -6f);
    public static readonly Vector3 RockCardPosition = new(350f, 240f, -6f);
    private static readonly Vector3 CollectPosition = new(0f, 0f, -6f);

    internal CanvasGroup? _goldCard;
    internal CanvasGroup? _knifeCard;
    internal CanvasGroup? _rockCard;
    internal Image? _knifeImage;
    internal UIText? _sculptingRockText;
    internal UIText? _sculptingRockCountText;
    internal List<string> _knivesSprites = new();
    internal CanvasGroup? _btn;
    internal Vector3 _initialPosition;
    internal Image? _chestImage;
    internal Image? _shineEffect;
    internal UIText? _giftCoinText;
    internal int _coinsCount = 150;
    internal int _coinsCountNew = 250;

    /// <summary>
    /// Set anew by OnEnable at each showing; the reveal and the collect animation both go by these
    /// two flags.
    /// </summary>
    internal bool _isKnifeActive = true;
    internal bool _isRockActive = true;

    private int _giftCoins;
    private bool _collectClicked;
    private Sequence? _sequence;

    /// <summary>The collect button, once it has grown in and until it is pressed (the auto-player presses it).</summary>
    public Button? CollectButton => !_collectClicked && _btn is not null && _btn.Transform.LocalScale.X >= 1f ? _btn.GetComponent<Button>() : null;

    protected override void Awake()
    {
        // Chosen once, before the first OnEnable, so the amount on the card is the amount paid.
        _giftCoins = ABTesting.HasCohorts(ABCohort.EconomicRework) ? _coinsCountNew : _coinsCount;
        if (_giftCoinText is not null) _giftCoinText.Text = "+" + _giftCoins;
        if (_btn?.GetComponent<Button>() is { } button) button.Clicked += OnCollectClick;
    }

    protected override void OnEnable()
    {
        // The popup can be shown again, and this reset, with the colours and scales below, undoes
        // what the last collect animation left behind.
        _collectClicked = false;
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Knives);
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Workshop);
        if (_chestImage is not null) _chestImage.Color = _chestImage.Color.WithAlpha(1f);
        if (_shineEffect is not null) _shineEffect.Color = _shineEffect.Color.WithAlpha(0f);
        if (_btn is not null)
        {
            _btn.Transform.LocalScale = Vector3.Zero;
            _btn.Alpha = 1f;
        }
        // Counted before the grant: with 12 knives the 13th is given and its card shown. Counted
        // afterwards, 13 would no longer be below the limit and the card would be missing.
        _isKnifeActive = KnivesHelper.Count < MaxKnivesCount;
        // Finished statues and raw rocks count together: 20 ready and 1 raw leave room for
        // another, 20 and 2 do not.
        _isRockActive = StatuesHelper.ReadyStatuesCount + StatuesHelper.RawSculpturesIndeces.Count < MaxRocksCount;
        CoinWallet.Of(Host).AddCoins(_giftCoins);
        if (_isKnifeActive) GrantKnife();
        if (_isRockActive) GrantRock();
        _knifeCard?.GameObject.SetActive(_isKnifeActive);
        _rockCard?.GameObject.SetActive(_isRockActive);
        // Runs apart from the card sequence, so an early press on collect does not silence the
        // chest.
        Host.Tweens.DelayedCall(0.6f, () => SoundsManager.Instance?.PlayChestOpen(), unscaledTime: true).SetLink(GameObject);
        ShowCard();
    }

    protected override void OnDisable() => _sequence?.Kill();

    private void GrantKnife()
    {
        KnivesHelper.OpenNextKnife();
        // The knife just opened is the last one, so its picture is at the count minus one; if the
        // list is too short the old picture stays.
        int newest = KnivesHelper.Count - 1;
        if (_knifeImage is not null && newest < _knivesSprites.Count) _knifeImage.Sprite = _knivesSprites[newest];
    }

    private void GrantRock()
    {
        int granted = StatuesHelper.SetNextRowSculpture();
        _sculptingRockCountText?.GameObject.SetActive(false);
        // Outside the two-rocks test the single rock is already granted, and the card keeps its
        // text without a count.
        if (!NewRVABHelper.IsIn2RocksAb()) return;
        // The key marks that the double gift was given, so later popups in this test grant one
        // rock.
        if (Host.Prefs.HasKey(IsFirstRockKey))
        {
            if (_sculptingRockText is not null) _sculptingRockText.Text = OneRockText;
            return;
        }
        if (_sculptingRockText is not null) _sculptingRockText.Text = TwoRocksText;
        _sculptingRockCountText?.GameObject.SetActive(true);
        Host.Prefs.SetInt(IsFirstRockKey, 1);
        Host.Prefs.Save();
        // The second rock of the first gift is the one after that just granted: if 4 was granted,
        // 5 is set as well.
        StatuesHelper.SetRawSculpture(granted + 1);
    }

    /// <summary>The cards rise one after another from the chest, then the collect button grows in.</summary>
    public void ShowCard()
    {
        _sequence?.Kill();
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        // Each card takes 0.6 s plus its pause. With all three, gold starts at 0 s, the knife at
        // 1.1 s and the rock at 2.2 s; after a second's wait the button grows from 3.8 s to 4.4 s.
        // A card left out adds no time.
        RevealCard(sequence, _goldCard, GoldCardPosition, true, 0.5f);
        RevealCard(sequence, _knifeCard, KnifeCardPosition, _isKnifeActive, 0.5f);
        RevealCard(sequence, _rockCard, RockCardPosition, _isRockActive, 0f);
        sequence.AppendInterval(1f);
        if (_btn is not null)
        {
            sequence.Append(_btn.Transform.DoScale(1.2f, 0.3f)).Append(_btn.Transform.DoScale(1f, 0.3f));
        }
        _sequence = sequence;
    }

    // Interface elements are placed by their rectangles, so the cards move in anchored positions (x, y of the 3D values).
    private void RevealCard(Sequence sequence, CanvasGroup? card, Vector3 target, bool active, float pauseAfter)
    {
        if (card?.GetComponent<UIRect>() is not { } rect) return;
        // The reset comes before the active check, so a card that takes no part is also back at
        // the chest with zero scale.
        rect.AnchoredPosition = Flat(_initialPosition);
        card.Transform.LocalScale = Vector3.Zero;
        card.Alpha = 1f;
        if (!active) return;
        sequence.AppendCallback(() => SoundsManager.Instance?.PlayChestCard())
            .Append(card.Transform.DoScale(1.2f, 0.3f))
            .Join(rect.DoAnchorPos(Flat(target), 0.3f))
            .Append(card.Transform.DoScale(1f, 0.3f))
            .AppendInterval(pauseAfter);
    }

    /// <summary>The cards fly into the player's pocket and the popup closes; a second press does nothing.</summary>
    public void OnCollectClick()
    {
        if (_collectClicked) return;
        _collectClicked = true;
        // Stops a reveal that may still be running, which would otherwise move and scale the same
        // cards as the collect animation.
        _sequence?.Kill();
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        if (_chestImage is not null) sequence.Join(_chestImage.DoFade(0f, 0.3f));
        if (_btn is not null) sequence.Join(_btn.DoFade(0f, 0.3f));
        if (_goldCard?.GetComponent<UIRect>() is { } goldRect)
        {
            var card = _goldCard.Transform;
            sequence.Join(goldRect.DoAnchorPos(Flat(CollectPosition), 0.3f));
            if (_shineEffect is not null) sequence.Join(_shineEffect.DoFade(0.75f, 0.3f));
            // The move takes 0.3 s, so the sound falls at 0.7 s and the card starts to swell and
            // fade at 0.8 s.
            sequence.AppendInterval(0.4f)
                .AppendCallback(() => SoundsManager.Instance?.PlayChestCardsCollect())
                .AppendInterval(0.1f)
                .Append(card.DoScale(5f, 0.3f))
                .Join(_goldCard.DoFade(0f, 0.3f));
            if (_shineEffect is not null) sequence.Join(_shineEffect.DoFade(0f, 0.1f));
        }
        if (_isKnifeActive) CollectCard(sequence, _knifeCard);
        if (_isRockActive) CollectCard(sequence, _rockCard);
        // Appended after all the cards, so the popup closes only when the longest of them is done,
        // at 1.1 s with a gold, knife or rock card.
        sequence.AppendCallback(() => UIController.Instance?.HideChestPopup());
        _sequence = sequence;
    }

    private static void CollectCard(Sequence sequence, CanvasGroup? card)
    {
        if (card?.GetComponent<UIRect>() is not { } rect) return;
        // Uses fixed times because these cards run alongside the gold one: 0.8 is its 0.3 move
        // plus the 0.4 and 0.1 intervals, and must change along with them.
        sequence.Insert(0f, rect.DoAnchorPos(Flat(CollectPosition), 0.3f))
            .Insert(0.8f, card.Transform.DoScale(5f, 0.3f))
            .Insert(0.8f, card.DoFade(0f, 0.3f));
    }

    /// <summary>
    /// Drops the depth: (-350, 240, -6) becomes (-350, 240).
    /// </summary>
    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
