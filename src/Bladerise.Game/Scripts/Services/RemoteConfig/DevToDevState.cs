namespace OrvelGames;

/// <summary>The stored DevToDev decision of this install.</summary>
public enum DevToDevState
{
    Undefined = -1,
    Disabled = 0,
    Enabled = 1,
}
