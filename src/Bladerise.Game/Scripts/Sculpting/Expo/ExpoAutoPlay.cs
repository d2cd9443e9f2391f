/// <summary>
/// What the built-in player does in the expo, a tap every second or two: collect a balloon that
/// holds a few coins, put a waiting statue on the bought place, buy the next place or gate it can
/// afford with coins.
/// </summary>
public sealed class ExpoAutoPlay
{
    public const float TapInterval = 1.5f;
    public const int CoinsWorthCollecting = 3;

    private readonly GameRandom _random;
    private readonly List<ExpoGate> _gates = new();
    private double _nextTapAt = TapInterval;
    private bool _pending;
    private Vector2 _pendingPoint;

    public ExpoAutoPlay(GameRandom random) => _random = random;

    /// <summary>False outside the expo; otherwise whether to press now and where.</summary>
    public bool TryDecide(GameHost host, bool held, double pressedAt, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        if (ExpoSculptures.Instance is not { } expo) return false;
        if (held)
        {
            _pending = false;
            hold = host.Time.RealTime - pressedAt < 0.08;
            point = host.Input.Position;
            return true;
        }
        // A chosen tap is kept until the player's reaction delay has passed and the touch is down.
        if (!_pending)
        {
            var camera = Camera.MainOf(host);
            if (camera is null || host.Time.RealTime < _nextTapAt) return true;
            _nextTapAt = host.Time.RealTime + TapInterval * _random.Range(0.7f, 1.3f);
            _pending = TryChoose(host, expo, camera, out _pendingPoint);
        }
        hold = _pending;
        point = _pendingPoint;
        return true;
    }

    private bool TryChoose(GameHost host, ExpoSculptures expo, Camera camera, out Vector2 point)
    {
        point = default;
        int coins = CoinWallet.Of(host).CoinAmount;
        foreach (var holder in expo.Holders)
        {
            if (holder._coinsGenerator is { } balloon && balloon.GameObject.ActiveInHierarchy && balloon.GetVisualCoinsCount() >= CoinsWorthCollecting
                && OnScreen(host, camera, balloon.Transform.Position, out point)) return true;
        }
        if (expo.FindEmptyHolder() is not null && host.FindObjectOfType<ExpoStatueButtons>() is { } panel && panel.Shown.Count > 0
            && panel.Shown[0].GetComponent<UIRect>() is { } rect)
        {
            point = rect.ScreenRect.Center;
            return true;
        }
        foreach (var holder in expo.Holders)
        {
            if (holder.State != SculptureHolderState.CanBeBought || holder.IsBehindGate || holder.Price > coins) continue;
            // A visit opens on the first area; a place in another one is seen (and reached) only once the camera turns there.
            if (TryTurnCameraTowards(ExpoLayout.AreaOf(holder.Id), out point)
                || OnScreen(host, camera, holder.Transform.Position + Vector3.UnitY, out point)) return true;
        }
        _gates.Clear();
        host.FindObjectsOfType(_gates);
        foreach (var gate in _gates)
        {
            if (gate.State == ExpoGateState.CanBeBought && gate.CurrentPrice <= coins
                && OnScreen(host, camera, gate.Transform.Position + new Vector3(0f, 1.5f, 0f), out point)) return true;
        }
        return false;
    }

    private static bool TryTurnCameraTowards(int area, out Vector2 point)
    {
        point = default;
        if (CameraSwitch.Instance is not { } cameraSwitch || area == cameraSwitch.Index) return false;
        bool next = area > cameraSwitch.Index;
        foreach (var button in cameraSwitch._buttons)
        {
            if (button.IsNext != next || !button.ActiveAndInteractable || button.GetComponent<UIRect>() is not { } rect) continue;
            point = rect.ScreenRect.Center;
            return true;
        }
        return false;
    }

    private static bool OnScreen(GameHost host, Camera camera, Vector3 world, out Vector2 point)
    {
        var screen = camera.WorldToScreenPoint(world);
        point = new Vector2(screen.X, screen.Y);
        return screen.Z > camera.NearClip && screen.X > 0f && screen.Y > 0f && screen.X < host.Screen.Width && screen.Y < host.Screen.Height;
    }
}
