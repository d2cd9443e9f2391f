/// <summary>
/// The carving knives round the rock: one per knife owned, made when the workshop has a rock and
/// again for each new rock. A touch on the rock pulls every knife to the touched spot; for 2.5 s
/// after it the knives keep to it.
/// </summary>
public sealed class SculptureKnives : Singleton<SculptureKnives>
{
    public const string SculptureKnivesCountKey = "SculptureKnivesCount";
    public const string KnivesCountKey = "KnivesCount";
    public const int DefaultKnivesCount = 1;
    public const float ControlDuration = 2.5f;

    internal Template<SculptureKnife>[] _standardKnives = Array.Empty<Template<SculptureKnife>>();
    internal Template<SculptureKnife>[] _premiumKnives = Array.Empty<Template<SculptureKnife>>();
    internal FloatRange _hitPeriodRange = new(1.8f, 2.2f);
    internal IntRange _hitCountRange = new(2, 4);
    internal int _testKnivesCount = -1;
    internal float _distanceFromSculpture = 0.6f;
    internal int _clickCount;
    internal float _controlStartedTime = float.NegativeInfinity;
    internal Camera? _camera;

    private SculptureKnife[] _knives = Array.Empty<SculptureKnife>();

    /// <summary>The player touched the rock; the knives move to the touched spot.</summary>
    public event Action? ControlStartedEvent;

    public Vector3 ControlDirectionFromPivot { get; private set; }

    public Vector3 ControlColliderPosition { get; private set; }

    public Vector3 RelativePoint { get; private set; }

    public SculptureKnife[] Knives => _knives;

    /// <summary>Knives the player owns (the test count when one is set).</summary>
    public int KnivesCount => _testKnivesCount >= 0 ? _testKnivesCount : Math.Max(0, Host.Prefs.GetInt(KnivesCountKey, DefaultKnivesCount));

    public int SavedKnivesCount => SavedKnivesCountOf(Host);

    /// <summary>The carving knives of the last workshop visit, which carve while the player is away.</summary>
    public static int SavedKnivesCountOf(GameHost host) => Math.Max(0, host.Prefs.GetInt(SculptureKnivesCountKey, 0));

    public FloatRange HitPeriodRange
    {
        get => _hitPeriodRange;
        set => _hitPeriodRange = value;
    }

    public IntRange HitCountRange => _hitCountRange;

    public float DistanceFromSculpture => _distanceFromSculpture;

    public int ClickCount => _clickCount;

    /// <summary>Less than 2.5 s have passed since the last touch on the rock.</summary>
    public bool IsControlling => Host.Time.Time - _controlStartedTime < ControlDuration;

    protected override void Start()
    {
        _clickCount = 0;
        _camera ??= Camera.MainOf(Host);
        if (StatuesHelper.RawSculpturesIndeces.Count > 0) CreateKnives();
    }

    /// <summary>Makes the knives when a rock stands in the workshop and none carve it yet.</summary>
    public void CheckAndCreateKnives()
    {
        if (_knives.Length > 0 || WorkshopController.Instance?.Sculpture is not { IsFinished: false } rock || !rock.IsAlive()) return;
        CreateKnives();
    }

    /// <summary>Replaces the knives by one per knife owned and stores their number for carving while away.</summary>
    public void CreateKnives()
    {
        DestroyCurrentKnives();
        int count = KnivesCount;
        Host.Prefs.SetInt(SculptureKnivesCountKey, count);
        Host.Prefs.Save();
        if (_standardKnives.Length == 0) return;
        _knives = new SculptureKnife[count];
        for (int m = 0; m < count; m++)
        {
            var knife = TemplateFor(m).Instantiate(Transform);
            knife.Transform.Position = RingPosition(m, count);
            knife.Attach(this);
            _knives[m] = knife;
        }
        UpgradeCenter.Instance?.Apply();
    }

    /// <summary>The first knife wears the selected premium skin when one is selected; the others keep the standard looks.</summary>
    private Template<SculptureKnife> TemplateFor(int index)
    {
        if (index == 0 && _premiumKnives.Length > 0 && KnifeSkinSelectionManager.Instance is { SelectedSkinType: KnifeSkinType.Premium } selection)
            return _premiumKnives[selection.SelectedPremiumSkinIndex % _premiumKnives.Length];
        return _standardKnives[index % _standardKnives.Length];
    }

    /// <summary>A first place on a ring round the rock, before a knife picks its part.</summary>
    private Vector3 RingPosition(int index, int count)
    {
        float angle = MathF.Tau * index / Math.Max(count, 1);
        var centre = Host.FindObjectOfType<Sculpture>()?.Transform.Position ?? Vector3.Zero;
        return centre + new Vector3(MathF.Cos(angle) * 8f, 2f * MathF.Sin(angle * 2f), MathF.Sin(angle) * 8f);
    }

    public void DestroyCurrentKnives()
    {
        foreach (var knife in _knives)
            if (knife is not null) Destroy(knife.GameObject);
        _knives = Array.Empty<SculptureKnife>();
    }

    // Leaving the workshop reports how often the rock was touched on this visit.
    protected override void OnDestroySpecific() => OrvelGames.AnalyticsManager.Instance?.SendSculptureClickCount(_clickCount);

    protected override void Update()
    {
        if (!Host.Input.PressedThisFrame || !NoInternetManager.ShouldContinueGame || TutorialHandsController.GamePaused) return;
        if (Host.UI.IsPointerOverUI(Host.Input.Position)) return;
        var camera = _camera ??= Camera.MainOf(Host);
        var sculpture = WorkshopController.Instance?.Sculpture;
        if (camera is null || sculpture is null || !sculpture.IsBuilt) return;
        var (origin, direction) = camera.ScreenPointToRay(Host.Input.Position);
        if (!sculpture.Raycast(origin, direction, float.PositiveInfinity, out var part, out var point)) return;
        _controlStartedTime = Host.Time.Time;
        var fromPivot = point - sculpture.Transform.Position;
        ControlDirectionFromPivot = fromPivot.LengthSquared() > 0f ? Vector3.Normalize(fromPivot) : Vector3.UnitY;
        ControlColliderPosition = point;
        RelativePoint = part.Transform.InverseTransformPoint(point);
        ControlStartedEvent?.Invoke();
        _clickCount++;
    }
}
