/// <summary>The player's and the opponent's names above the lanes.</summary>
public sealed class NameHolderController : Singleton<NameHolderController>
{
    public bool IsFadedOut { get; private set; }

    /// <summary>Fades both names out when the race starts.</summary>
    public void FadeOut() => IsFadedOut = true;
}
