/// <summary>
/// What the built-in player does in the workshop: the knives carve on their own; now and then it
/// taps the rock, and it takes a finished statue to the expo.
/// </summary>
public sealed class WorkshopAutoPlay
{
    public const float TapInterval = 4f;

    private readonly GameRandom _random;
    private double _nextTapAt = TapInterval;

    public WorkshopAutoPlay(GameRandom random) => _random = random;

    /// <summary>False outside the workshop; otherwise whether to press now and where.</summary>
    public bool TryDecide(GameHost host, bool held, double pressedAt, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        if (SculptureKnives.Instance is null) return false;
        var controller = WorkshopController.Instance;
        if (held)
        {
            hold = host.Time.RealTime - pressedAt < OnboardingAutoPlay.TapSeconds;
            point = host.Input.Position;
            return true;
        }
        if (AdBreakView.Instance is { IsShown: true }) return true;
        if (controller?.VisibleMoveToExpoButton is { } toExpo) return Tap(toExpo.GetComponent<UIRect>(), out hold, out point);
        var rock = controller?.Sculpture;
        var camera = Camera.MainOf(host);
        if (rock is not { IsBuilt: true, IsFinished: false } || camera is null || host.Time.RealTime < _nextTapAt) return true;
        _nextTapAt = host.Time.RealTime + TapInterval * _random.Range(0.7f, 1.3f);
        var target = rock.Transform.Position + _random.InsideUnitSphere() * (Sculpture.Width * 0.3f);
        var screen = camera.WorldToScreenPoint(target);
        point = new Vector2(screen.X, screen.Y);
        hold = true;
        return true;
    }

    private static bool Tap(UIRect? target, out bool hold, out Vector2 point)
    {
        hold = target is not null;
        point = target?.ScreenRect.Center ?? default;
        return true;
    }
}
