/// <summary>
/// One set of scene dressing: sky, fog, environment objects and pole colours for the beach-ball
/// packs (abstract, forest, city), the football, the bonus level and fever.
/// </summary>
public sealed class EnvironmentSwitchVariant : Behaviour
{
    public enum BeachBallEnvironmentType
    {
        Abstract = 0,
        Forest = 1,
        City = 2,
    }

    /// <summary>The colour tween of a pole takes this long.</summary>
    public const float PoleColorDuration = 0.5f;

    internal GameObject? _beachBallEnvironment;
    internal GameObject? _footballBallEnvironment;
    internal GameObject? _forestEnvironment;
    internal GameObject? _cityEnvironment;
    internal GameObject? _bonusEnvironment;

    internal Color _beachBallPoleColor = Color.White;
    internal Color _footballBallPoleColor = Color.White;
    internal Color _forestBallPoleColor = Color.White;
    internal Color _bonusPoleColor = Color.White;
    internal Color _cityBallPoleColor = Color.White;

    internal Color _cityFogColor = Color.White;
    internal Color _forestFogColor = Color.White;
    internal Color _abstractFogColor = Color.White;
    internal Color _feverFogColor = Color.White;
    internal Color _bonusFogColor = Color.White;

    internal SkyboxColors _normalSkybox;
    internal SkyboxColors _forestSkybox;
    internal SkyboxColors _citySkybox;
    internal SkyboxColors _feverSkybox;
    internal SkyboxColors _bonusSkybox;

    internal float _fogEnabledEndDistance = 120f;
    internal float _fogDisabledEndDistance = 5000f;
    internal bool _hasEnteredFeverMode;

    public bool HasEnteredFeverMode => _hasEnteredFeverMode;

    private LevelManager? _levelManager;

    /// <summary>The environment object now shown (null before the first look).</summary>
    public GameObject? ActiveEnvironment { get; private set; }

    /// <summary>The pole colour last asked for.</summary>
    public Color PoleColor { get; private set; }

    protected override void Start()
    {
        _levelManager = LevelManager.Instance;
        if (_levelManager is not null) _levelManager.LevelLoadedEvent += ForgetFever;
    }

    protected override void OnDestroy()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= ForgetFever;
    }

    // A level left in fever never leaves it through the ball: the next level starts outside the fever look.
    private void ForgetFever() => _hasEnteredFeverMode = false;

    /// <summary>The pack of the stored level index: it changes every match.</summary>
    public static BeachBallEnvironmentType GetBeachBallEnvironmentType() =>
        GetBeachBallEnvironmentType(LevelManager.StoredCurrentLevelIndex, TournamentData.InitialLevelsCountInPack(5), TournamentData.SameOpponenetLevelsCount(5));

    /// <summary>k = (index − a − 1) / c truncated (0 when c = 0); the pack is k modulo 3.</summary>
    public static BeachBallEnvironmentType GetBeachBallEnvironmentType(int storedIndex, int initialLevels, int matchLength)
    {
        int k = matchLength == 0 ? 0 : (storedIndex - initialLevels - 1) / matchLength;
        return (BeachBallEnvironmentType)(((k % 3) + 3) % 3);
    }

    /// <summary>Levels left in the current pack (the rock offer reads it).</summary>
    public int GetRemainingLevelsForPack() => RemainingLevelsForStoredPack();

    /// <summary>Levels left in the pack of the stored level index, for scenes without the race's environment.</summary>
    public static int RemainingLevelsForStoredPack() =>
        GetRemainingLevelsForPack(LevelManager.StoredCurrentLevelIndex, TournamentData.InitialLevelsCountInPack(4), TournamentData.SameOpponenetLevelsCount(4));

    /// <summary>c − r with r the remainder of (index − a − 1) / c taking the dividend's sign; −(index − a − 1) when c = 0.</summary>
    public static int GetRemainingLevelsForPack(int storedIndex, int initialLevels, int matchLength)
    {
        int dividend = storedIndex - initialLevels - 1;
        return matchLength == 0 ? -dividend : matchLength - dividend % matchLength;
    }

    public void SetBeachBallMode()
    {
        switch (GetBeachBallEnvironmentType())
        {
            case BeachBallEnvironmentType.Forest:
                EnableFog(_forestFogColor);
                Apply(_forestSkybox, _forestEnvironment, _forestBallPoleColor);
                break;
            case BeachBallEnvironmentType.City:
                EnableFog(_cityFogColor);
                Apply(_citySkybox, _cityEnvironment, _cityBallPoleColor);
                break;
            default:
                if (ABTesting.HasCohorts(ABCohort.Zoning)) EnableFog(_abstractFogColor);
                else DisableFog();
                Apply(_normalSkybox, _beachBallEnvironment, _beachBallPoleColor);
                break;
        }
    }

    public void SetFootballBallMode()
    {
        DisableFog();
        Apply(_normalSkybox, _footballBallEnvironment, _footballBallPoleColor);
    }

    public void SetBonusMode()
    {
        if (ABTesting.HasCohorts(ABCohort.Zoning))
        {
            SetBeachBallMode();
            SetEnvironmentPoleColor(_bonusPoleColor);
            return;
        }
        EnableFog(_bonusFogColor);
        Apply(_bonusSkybox, _bonusEnvironment, _bonusPoleColor);
    }

    /// <summary>The fever sky and fog; only once until <see cref="UnsetFeverMode"/>.</summary>
    public void SetFeverMode()
    {
        if (_hasEnteredFeverMode) return;
        _hasEnteredFeverMode = true;
        EnableFog(_feverFogColor);
        _feverSkybox.ApplyTo(RenderSettings.Of(Host));
    }

    /// <summary>Leaves the fever look for the ball's own look; after the race too, so the end-game stage is never left in it.</summary>
    public void UnsetFeverMode(Ball? ball)
    {
        if (!_hasEnteredFeverMode) return;
        _hasEnteredFeverMode = false;
        if (ball?.Settings?.IsSoft ?? true) SetBeachBallMode();
        else SetFootballBallMode();
    }

    /// <summary>Tweens both lanes' poles to <paramref name="color"/>.</summary>
    public void SetEnvironmentPoleColor(Color color)
    {
        PoleColor = color;
        var environment = LevelManager.Instance?.CurrentLevelEnvironment;
        environment?.YourZone?.Pole?.SetColor(color);
        environment?.OpponentZone?.Pole?.SetColor(color);
    }

    public void EnableFog(Color color)
    {
        RenderSettings.Of(Host).FogEnabled = true;
        ChangeFog(true, color);
    }

    public void DisableFog() => RenderSettings.Of(Host).FogEnabled = false;

    /// <summary>Sets the fog colour with the enabled or the disabled end distance.</summary>
    public void ChangeFog(bool enabled, Color color)
    {
        var settings = RenderSettings.Of(Host);
        settings.FogColor = color;
        // Our fog is exp²: a density of 2 / end leaves about 2 % of the light at the end distance.
        settings.FogDensity = 2f / MathF.Max(enabled ? _fogEnabledEndDistance : _fogDisabledEndDistance, 1f);
    }

    private void Apply(SkyboxColors sky, GameObject? environment, Color poleColor)
    {
        sky.ApplyTo(RenderSettings.Of(Host));
        ShowOnly(environment);
        SetEnvironmentPoleColor(poleColor);
    }

    private void ShowOnly(GameObject? shown)
    {
        SetShown(_beachBallEnvironment, shown);
        SetShown(_footballBallEnvironment, shown);
        SetShown(_forestEnvironment, shown);
        SetShown(_cityEnvironment, shown);
        SetShown(_bonusEnvironment, shown);
        ActiveEnvironment = shown;
    }

    private static void SetShown(GameObject? environment, GameObject? shown) => environment?.SetActive(ReferenceEquals(environment, shown));
}
