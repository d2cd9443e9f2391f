/// <summary>The red border shown while the ball is hurt.</summary>
public sealed class DamageScreen : Singleton<DamageScreen>
{
    public bool IsShown { get; private set; }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;
}
