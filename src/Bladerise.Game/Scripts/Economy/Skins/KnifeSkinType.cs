/// <summary>Which of the two skin lists a selection points into.</summary>
public enum KnifeSkinType
{
    Regular = 0,
    Premium = 1,
}
