/// <summary>
/// Opens the link of a text that the player clicks, in the system browser. Each link is an area of
/// the text with its address; only http and https addresses are opened, anything else is logged
/// and ignored.
/// </summary>
public sealed class LinkOpener : Behaviour
{
    internal Button? _button;
    internal List<(UIRect Area, string Address)> _links = new();

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnTextClicked;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnTextClicked;
    }

    /// <summary>Opens the link under the pointer, if there is one.</summary>
    public void OnTextClicked()
    {
        var pointer = Host.Input.Position;
        foreach (var (area, address) in _links)
        {
            if (!area.ScreenRect.Contains(pointer)) continue;
            Open(address);
            return;
        }
    }

    /// <summary>Hands a web address to the system browser; any other kind of address is refused.</summary>
    public void Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Host.Log.Warning($"Link \"{address}\" is not an http or https address; it is not opened");
            return;
        }
        Host.Platform.OpenUrl(uri.AbsoluteUri);
    }

    public static bool IsWebAddress(string address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address.Trim(), UriKind.Absolute, out uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
