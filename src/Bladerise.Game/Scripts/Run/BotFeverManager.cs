/// <summary>The opponent's fever meter; it has no on-screen gauge.</summary>
public sealed class BotFeverManager : FeverMeter<BotFeverManager>
{
}
