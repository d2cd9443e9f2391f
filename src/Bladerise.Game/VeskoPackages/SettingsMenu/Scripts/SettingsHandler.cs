namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>
/// Base of the settings popup's elements: set up once when created, refreshed whenever the popup
/// shows. <see cref="IsActive"/> shows or hides the element's optional sub-element.
/// </summary>
public abstract class SettingsHandler : Behaviour
{
    internal GameObject? _subElement;

    private bool m_IsActive = true;

    public bool IsActive
    {
        get => m_IsActive;
        set
        {
            m_IsActive = value;
            _subElement?.SetActive(value);
        }
    }

    protected override void Awake() => Initialize();

    protected override void Start() => Refresh();

    public abstract void Initialize();

    /// <summary>Brings the element up to date with what it shows.</summary>
    public virtual void Refresh() => _subElement?.SetActive(m_IsActive);
}
