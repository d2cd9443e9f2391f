namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>The settings popup; every element in it is refreshed each time it shows.</summary>
public sealed class PopUpSettings : View<PopUpSettings>
{
    private readonly List<SettingsHandler> _handlers = new();

    protected override void AwakeSpecific()
    {
        base.AwakeSpecific();
        GameObject.GetComponentsInChildren(_handlers, includeInactive: true);
        OnShow += RefreshHandlers;
    }

    private void RefreshHandlers()
    {
        for (int i = 0; i < _handlers.Count; i++) _handlers[i].Refresh();
    }
}
