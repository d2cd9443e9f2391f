/// <summary>
/// What the built-in player does in the workshop: the knives carve on their own; it takes a
/// finished statue to the expo, and a tap every few seconds taps the rock to pull the knives there
/// or, for a player who spends (the meta tour), first buys the cheaper knife upgrade its coins cover
/// (up to the maximum that counts).
/// </summary>
public sealed class WorkshopAutoPlay
{
    public const float TapInterval = 4f;

    private readonly GameRandom _random;
    private readonly bool _buysUpgrades;
    private double _nextTapAt = TapInterval;
    private bool _pending;
    private Vector2 _pendingPoint;

    public WorkshopAutoPlay(GameRandom random, bool buysUpgrades)
    {
        _random = random;
        _buysUpgrades = buysUpgrades;
    }

    /// <summary>False outside the workshop; otherwise whether to press now and where.</summary>
    public bool TryDecide(GameHost host, bool held, double pressedAt, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        if (SculptureKnives.Instance is null) return false;
        var controller = WorkshopController.Instance;
        if (held)
        {
            _pending = false;
            hold = host.Time.RealTime - pressedAt < OnboardingAutoPlay.TapSeconds;
            point = host.Input.Position;
            return true;
        }
        if (AdBreakView.Instance is { IsShown: true }) return true;
        if (controller?.VisibleMoveToExpoButton is { } toExpo) return Tap(toExpo.GetComponent<UIRect>(), out hold, out point);
        // A chosen tap is kept until the player's reaction delay has passed and the touch is down.
        if (!_pending)
        {
            if (host.Time.RealTime < _nextTapAt) return true;
            _nextTapAt = host.Time.RealTime + TapInterval * _random.Range(0.7f, 1.3f);
            _pending = TryChoose(host, controller, out _pendingPoint);
        }
        hold = _pending;
        point = _pendingPoint;
        return true;
    }

    private bool TryChoose(GameHost host, WorkshopController? controller, out Vector2 point)
    {
        point = default;
        if (_buysUpgrades && CheaperAffordableUpgrade() is { } upgrade && upgrade.GetComponent<UIRect>() is { } rect)
        {
            point = rect.ScreenRect.Center;
            return true;
        }
        var rock = controller?.Sculpture;
        var camera = Camera.MainOf(host);
        if (rock is not { IsBuilt: true, IsFinished: false } || camera is null) return false;
        var target = rock.Transform.Position + _random.InsideUnitSphere() * (Sculpture.Width * 0.3f);
        var screen = camera.WorldToScreenPoint(target);
        point = new Vector2(screen.X, screen.Y);
        return true;
    }

    private static Button? CheaperAffordableUpgrade()
    {
        if (UpgradeCenter.Instance is not { } center) return null;
        // Upgrades past the maximum count for nothing: the coins go to the expo instead.
        bool speed = UpgradeCenter.SpeedUpgradeCount < UpgradeCenter.MaxSpeedUpgrades && UpgradeCenter.IsEnoughCoinsForUpgradeSpeed();
        bool power = UpgradeCenter.PowerUpgradeCount < UpgradeCenter.MaxPowerUpgrades && UpgradeCenter.IsEnoughCoinsForUpgradePower();
        var chosen = speed && (!power || UpgradeCenter.SpeedUpgradeCount <= UpgradeCenter.PowerUpgradeCount) ? center._speedButton
            : power ? center._powerButton : null;
        // Hidden until the upgrade tutorial shows them.
        return chosen is { GameObject.ActiveInHierarchy: true } ? chosen : null;
    }

    private static bool Tap(UIRect? target, out bool hold, out Vector2 point)
    {
        hold = target is not null;
        point = target?.ScreenRect.Center ?? default;
        return true;
    }
}
