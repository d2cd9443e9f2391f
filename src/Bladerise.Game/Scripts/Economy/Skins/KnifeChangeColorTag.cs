/// <summary>Marks the part of a knife whose glow takes the fever colour.</summary>
public sealed class KnifeChangeColorTag : Behaviour
{
}
