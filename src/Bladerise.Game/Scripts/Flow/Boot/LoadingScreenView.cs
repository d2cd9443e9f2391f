using OrvelGames;

/// <summary>Shows the loading progress on the bar and picks the background for the device's shape.</summary>
public sealed class LoadingScreenView : Behaviour
{
    internal Image? _loadingBar;
    internal LoadingController? _controller;
    internal GameObject? _phoneBackground;
    internal GameObject? _tabletBackground;

    protected override void Start()
    {
        bool tablet = PublisherSdk.Of(Host)?.IsTablet == true;
        _phoneBackground?.SetActive(!tablet);
        _tabletBackground?.SetActive(tablet);
    }

    protected override void Update()
    {
        if (_loadingBar is not null && _controller is not null) _loadingBar.FillAmount = _controller.LoadingProgress;
    }
}
