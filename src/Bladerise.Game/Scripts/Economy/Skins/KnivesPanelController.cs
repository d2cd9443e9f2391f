/// <summary>The knives screen's two tabs (standard and premium): the chosen tab's area shows, the other hides, and the tab buttons take their active and passive colours.</summary>
public sealed class KnivesPanelController : Behaviour
{
    internal Button? _standardTab;
    internal Button? _premiumTab;
    internal GameObject? _standardArea;
    internal GameObject? _premiumArea;
    internal Color _activeColor = Color.FromBytes(255, 120, 70);
    internal Color _passiveColor = Color.FromBytes(20, 30, 60, 190);

    public bool IsPremiumShown => _premiumArea?.ActiveSelf == true;

    protected override void Awake()
    {
        if (_standardTab is not null) _standardTab.Clicked += ShowStandard;
        if (_premiumTab is not null) _premiumTab.Clicked += ShowPremium;
    }

    protected override void Start()
    {
        if (PreviewedKnife.Of(Host).Type == KnifeSkinType.Premium) ShowPremium();
        else ShowStandard();
    }

    public void ShowStandard() => Show(premium: false);

    public void ShowPremium() => Show(premium: true);

    private void Show(bool premium)
    {
        _standardArea?.SetActive(!premium);
        _premiumArea?.SetActive(premium);
        Tint(_standardTab, !premium);
        Tint(_premiumTab, premium);
    }

    private void Tint(Button? tab, bool active)
    {
        if (tab?.TargetGraphic is { } graphic) graphic.Color = active ? _activeColor : _passiveColor;
    }
}
