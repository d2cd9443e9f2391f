/*
 * Runs a purchasable barrier whose progress lives in the preferences, so it survives between
 * visits. Start reads the saved state and either removes the gate or shows its lock or its price.
 * Unlock moves a gate to buyable, and a tap then spends coins and hands over to Buy. Buy saves the
 * purchase first and then plays one timed sequence, whose last callback moves the camera and
 * destroys the gate.
 */
using OrvelGames;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tweens;

/// <summary>
/// A gate between two areas of the expo: locked until the statue in front of it is placed, then
/// bought with coins; a bought gate bursts open and the camera moves on to the next area.
/// </summary>
public sealed class ExpoGate : Behaviour, IWorldTapTarget
{
    public const string StateKeyPrefix = "ExpoGateState_";
    public const float ShakeDuration = 1f;
    public const float ShakeStrength = 0.25f;
    public const int ShakeVibrato = 5;
    public const float StretchFactor = 1.25f;
    public const float StretchDuration = 0.25f;
    public const float CameraDelay = 0.5f;
    public const float ConfettiLinger = 2f;

    internal int _id;
    internal Transform? _body;
    internal List<ParticleSystem> _confetti = new();
    internal List<MeshRenderer> _renderers = new();
    internal GameObject? _lockArea;
    internal GameObject? _unlockArea;
    internal TextMesh3D? _priceField;
    internal int _price;
    internal int _priceWithRVs;
    internal int _priceNew;

    private int _currentPrice;

    public int Id => _id;

    /// <summary>
    /// Until Start has stored a price, this works it out on demand, so a caller that asks early
    /// still gets the right one.
    /// </summary>
    public int CurrentPrice => _currentPrice > 0 ? _currentPrice : ChoosePrice();

    /// <summary>
    /// Nothing is cached: each read goes to the preferences, with Locked as the default, and each
    /// write is saved at once.
    /// </summary>
    public ExpoGateState State
    {
        get => (ExpoGateState)PreferenceReader.Of(Host).ReadInt(StateKey(_id), 0, (int)ExpoGateState.Locked, (int)ExpoGateState.Purchased);
        private set
        {
            Host.Prefs.SetInt(StateKey(_id), (int)value);
            Host.Prefs.Save();
        }
    }

    /// <summary>
    /// Gates need distinct ids, since two with the same id would share one saved state. The
    /// invariant culture keeps the key the same under any device language: id 3 gives
    /// "ExpoGateState_3".
    /// </summary>
    public static string StateKey(int id) => StateKeyPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The EconomicRework cohort is tested first, so it wins for a player who is in both tests.
    /// </summary>
    private int ChoosePrice() =>
        ABTesting.HasCohorts(ABCohort.EconomicRework) ? _priceNew : NewRVABHelper.IsInAB() ? _priceWithRVs : _price;

    protected override void Start()
    {
        _currentPrice = ChoosePrice();
        var state = State;
        // A gate bought on an earlier visit removes itself here without replaying the opening.
        if (state == ExpoGateState.Purchased)
        {
            Destroy(GameObject);
            return;
        }
        bool buyable = state == ExpoGateState.CanBeBought;
        ExpoAnimations.Set(_lockArea, !buyable);
        ExpoAnimations.Set(_unlockArea, buyable);
        if (_priceField is not null) _priceField.Text = NumberTexts.Of(_currentPrice);
    }

    /// <summary>Makes the gate buyable at once; its lock gives way to its price after <paramref name="delay"/>.</summary>
    public void Unlock(float delay)
    {
        // The state changes before the delay starts, so a tap is accepted even while the lock is
        // still showing.
        State = ExpoGateState.CanBeBought;
        Host.Tweens.DelayedCall(delay, ShowBuyable).SetLink(GameObject);
    }

    private void ShowBuyable()
    {
        if (_lockArea is { ActiveSelf: true }) ExpoAnimations.PopOut(_lockArea);
        if (_unlockArea is not null) ExpoAnimations.PopIn(_unlockArea);
    }

    public void OnWorldTap()
    {
        // Buy saves Purchased at once, so further taps during the opening stop here and no coins
        // are taken twice.
        if (!NoInternetManager.ShouldContinueGame || State != ExpoGateState.CanBeBought) return;
        SoundsManager.Instance?.PlayButtonClick();
        if (CoinWallet.Of(Host).UseCoins(CurrentPrice)) Buy();
        else WrongActionMessage.Instance?.ShowNoMoney();
    }

    /// <summary>Opens the gate for good: it shakes, stretches, bursts into confetti and flattens, then the camera moves on and the gate goes.</summary>
    public void Buy()
    {
        // Saved ahead of the animation: if the game closes halfway through, the coins are spent
        // but the gate still counts as bought.
        State = ExpoGateState.Purchased;
        var body = _body ?? Transform;
        // Read before the shake alters the scale, so the stretch is measured from the resting
        // height: 2 grows to 2.5.
        float height = body.LocalScale.Y;
        var sequence = Host.Tweens.Sequence();
        if (_unlockArea is { } unlock)
        {
            // The price swells until 0.3 s, shrinks until 0.6 s and is then hidden, all while the
            // body is still shaking.
            sequence.Insert(0f, unlock.Transform.DoScale(ExpoAnimations.SwellScale, ExpoAnimations.StepDuration));
            sequence.Insert(ExpoAnimations.StepDuration, unlock.Transform.DoScale(0f, ExpoAnimations.StepDuration));
            sequence.InsertCallback(2f * ExpoAnimations.StepDuration, () => unlock.SetActive(false));
        }
        // Times are absolute within the sequence: shake from 0 to 1 s, stretch to 1.25 s, confetti
        // and flattening from there to 1.5 s, renderers off at 1.5 s, camera at 2 s. Changing one
        // duration constant shifts the steps after it.
        sequence.Insert(0f, body.DoShakeScale(ShakeDuration, ShakeStrength, ShakeVibrato));
        sequence.Insert(ShakeDuration, body.DoScaleY(height * StretchFactor, StretchDuration));
        sequence.InsertCallback(ShakeDuration + StretchDuration, PlayConfetti);
        sequence.Insert(ShakeDuration + StretchDuration, body.DoScaleY(0f, StretchDuration));
        sequence.InsertCallback(ShakeDuration + 2f * StretchDuration, HideRenderers);
        sequence.InsertCallback(ShakeDuration + 2f * StretchDuration + CameraDelay, OpenNextArea);
        sequence.SetLink(GameObject);
    }

    private void PlayConfetti()
    {
        foreach (var confetti in _confetti) confetti.Play();
    }

    private void HideRenderers()
    {
        // Only the renderers go off; the object has to stay until OpenNextArea, because the
        // sequence is linked to it.
        foreach (var renderer in _renderers) renderer.Enabled = false;
    }

    private void OpenNextArea()
    {
        if (CameraSwitch.Instance is { } cameraSwitch)
        {
            cameraSwitch.UnlockNext();
            cameraSwitch.MoveNext();
        }
        // The confetti outlive the gate for a moment.
        foreach (var confetti in _confetti)
        {
            // Detached first, because confetti parented under the gate would be destroyed with it.
            // Keeping the world position leaves the burst where it was, and each piece goes 2 s
            // later.
            confetti.Transform.SetParent(null, worldPositionStays: true);
            Destroy(confetti.GameObject, ConfettiLinger);
        }
        Destroy(GameObject);
    }
}
