/// <summary>The leader badge of one bar: a first-place look and an other-place look.</summary>
public sealed class ProgressFirstPlaceChanger : Behaviour
{
    internal GameObject? _firstPlaceIndicator;
    internal GameObject? _otherPlaceIndicator;

    public bool IsFirstPlace { get; private set; }

    protected override void Awake() => SetOtherPlace();

    public void SetFirstPlace() => Set(true);

    public void SetOtherPlace() => Set(false);

    private void Set(bool first)
    {
        IsFirstPlace = first;
        _firstPlaceIndicator?.SetActive(first);
        _otherPlaceIndicator?.SetActive(!first);
    }
}
