namespace VeskoPackages.Tech;

/// <summary>
/// A screen that fades in and out as a whole: invisible and letting touches through at first;
/// while fading it takes no input; once in, it takes input and blocks what lies under it.
/// </summary>
public class View : Behaviour
{
    internal float m_FadeInDuration = 0.3f;
    internal float m_FadeOutDuration = 0.3f;
    internal CanvasGroup? _canvasGroup;

    private bool m_Visible;
    private float m_StartTime;
    private float m_Duration;
    private bool m_InTransition;

    public event Action? OnShow;
    public event Action? OnHide;
    public event Action? OnTransitionFinished;

    public bool IsVisible => m_Visible;

    public bool IsInTransition => m_InTransition;

    protected override void Awake()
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
        float elapsed = Host.Time.Time - m_StartTime;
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
        m_StartTime = Host.Time.Time;
        m_Duration = duration;
        m_InTransition = true;
        if (_canvasGroup is not null) _canvasGroup.Interactable = false;
    }
}
