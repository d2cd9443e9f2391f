/// <summary>The names the ready popup gives the 22 statues.</summary>
public static class StatueNames
{
    /// <summary>
    /// A statue's number is its position here, from 0 (Cat) to 21 (Dragon), so reordering renames
    /// statues.
    /// </summary>
    private static readonly string[] Names =
    {
        "Cat", "Duck", "Penguin", "Owl", "Bear", "Rabbit", "Snowman", "Mushroom", "Chess Pawn", "Rocket", "Trophy",
        "Elephant", "Fish", "Turtle", "Bust", "Robot", "Crown", "Anchor", "Snail", "Lighthouse", "Tree", "Dragon",
    };

    /// <summary>
    /// A number outside the array gets the generic title instead of throwing.
    /// </summary>
    public static string Of(int index) => index >= 0 && index < Names.Length ? Names[index] : "Statue";
}
