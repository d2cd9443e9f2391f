/// <summary>The bot control that plays with the fever meter.</summary>
public sealed class AIControlV3 : AIControl
{
}
