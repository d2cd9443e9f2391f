/// <summary>Whether the workshop's special rock offer has been shown in this app run (one per host).</summary>
public sealed class SpecialRockOfferShown
{
    public bool IsShown { get; set; }
}
