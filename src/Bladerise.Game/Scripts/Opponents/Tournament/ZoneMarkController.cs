/// <summary>The environment badge at either end of the tournament panel's marks.</summary>
public sealed class ZoneMarkController : Behaviour
{
    internal GameObject? _forestZone;
    internal GameObject? _cityZone;
    internal GameObject? _beachZone;

    public void ShowForest() => ShowOnly(_forestZone);

    public void ShowCity() => ShowOnly(_cityZone);

    /// <summary>The abstract environment wears the beach badge.</summary>
    public void ShowAbstract() => ShowOnly(_beachZone);

    private void ShowOnly(GameObject? badge)
    {
        _forestZone?.SetActive(badge == _forestZone);
        _cityZone?.SetActive(badge == _cityZone);
        _beachZone?.SetActive(badge == _beachZone);
    }
}
