namespace VeskoPackages.Tech;

/// <summary>
/// A screen that fades in and out as a whole, one per concrete type: invisible and letting touches
/// through at first; while fading it takes no input; once in, it takes input and blocks what lies
/// under it. Fades run in unscaled time, so a slowed or paused game does not hold a popup half-drawn.
/// </summary>
public abstract class View<T> : Singleton<T> where T : View<T>
{
    internal float m_FadeInDuration = 0.3f;
    internal float m_FadeOutDuration = 0.3f;
    internal CanvasGroup? _canvasGroup;

    private bool m_Visible;
    private float m_StartTime;
    private float m_Duration;
    private bool m_InTransition;

    /// <summary>Raised when a fade-in starts.</summary>
    public event Action? OnShow;

    /// <summary>Raised on every hide request, visible or not.</summary>
    public event Action? OnHide;

    /// <summary>Raised when a fade reaches full or zero opacity.</summary>
    public event Action? OnTransitionFinished;

    public bool IsVisible => m_Visible;

    public bool IsInTransition => m_InTransition;

    protected override void AwakeSpecific()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = 0f;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    public void Show()
    {
        StartTransition(true, m_FadeInDuration);
        OnShow?.Invoke();
    }

    public void Hide()
    {
        if (m_Visible) StartTransition(false, m_FadeOutDuration);
        OnHide?.Invoke();
    }

    protected override void Update()
    {
        if (!m_InTransition || _canvasGroup is null) return;
        float elapsed = Host.Time.UnscaledTime - m_StartTime;
        if (elapsed < m_Duration)
        {
            float share = elapsed / m_Duration;
            _canvasGroup.Alpha = m_Visible ? share : 1f - share;
            return;
        }
        m_InTransition = false;
        _canvasGroup.Alpha = m_Visible ? 1f : 0f;
        _canvasGroup.Interactable = m_Visible;
        _canvasGroup.BlocksRaycasts = m_Visible;
        OnTransitionFinished?.Invoke();
    }

    private void StartTransition(bool visible, float duration)
    {
        m_Visible = visible;
        m_StartTime = Host.Time.UnscaledTime;
        m_Duration = duration;
        m_InTransition = true;
        if (_canvasGroup is not null) _canvasGroup.Interactable = false;
    }
}
