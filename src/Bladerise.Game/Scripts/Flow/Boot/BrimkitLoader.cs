/// <summary>
/// Carries the publisher SDK's object template in the boot scene; the SDK lives for the whole
/// process, so only the first boot scene brings it in.
/// </summary>
public sealed class BrimkitLoader : Behaviour
{
    internal Template? _sdkTemplate;

    protected override void Awake()
    {
        if (OrvelGames.PublisherSdk.Of(Host) is null) _sdkTemplate?.Instantiate();
    }
}
