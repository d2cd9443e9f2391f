/// <summary>The opponent's fever meter: the player's twin without any display; only the bot's lane listens.</summary>
public sealed class BotFeverManager : FeverMeterBase<BotFeverManager>
{
    protected override bool EnabledAtCreation => true;

    /// <summary>Switches the bot's meter on or off; always applied.</summary>
    public void SetEnabled(bool value) => ApplyEnabled(value);
}
