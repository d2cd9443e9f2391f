namespace OrvelGames;

/// <summary>The developer read-out of the HTTPS settings file: shown once it has arrived, then left alone.</summary>
public sealed class ConfigDebugView : Behaviour
{
    internal UIText? _text;

    protected override void Update()
    {
        var provider = ConfigurationProvider.Instance;
        if (_text is null || provider is null || provider.URLConfigDataJson.Length == 0) return;
        _text.Text = "Config :" + provider.URLConfigDataJson;
        Enabled = false;
    }
}
