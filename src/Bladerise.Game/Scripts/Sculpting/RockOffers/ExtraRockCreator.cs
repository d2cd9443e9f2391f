/// <summary>Turns a watched rock video into a rock to carve at once: the rock, its statue, the knives and the counter.</summary>
public sealed class ExtraRockCreator : Behaviour
{
    internal ExtraRockByRVUIController? _extraRockOffer;
    internal OfferRockPopup? _offerRockPopup;
    internal WorkshopController? _workshopController;
    internal SculptureKnives? _sculptureKnives;

    protected override void Awake()
    {
        if (_extraRockOffer is not null) _extraRockOffer.RVWatchedEvent += OnRVWatched;
        if (_offerRockPopup is not null && OfferRockPopup.IsInAB()) _offerRockPopup.RVWatchedEvent += OnRVWatched;
    }

    protected override void OnDestroy()
    {
        if (_extraRockOffer is not null) _extraRockOffer.RVWatchedEvent -= OnRVWatched;
        if (_offerRockPopup is not null) _offerRockPopup.RVWatchedEvent -= OnRVWatched;
    }

    public void OnRVWatched()
    {
        StatuesHelper.SetNextRowSculpture();
        _workshopController?.CheckAndCreateSculpture();
        _sculptureKnives?.CheckAndCreateKnives();
        WorkshopStonesCount.Instance?.UpdateCount();
    }
}
