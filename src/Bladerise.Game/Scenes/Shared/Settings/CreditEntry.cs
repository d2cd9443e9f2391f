/// <summary>One line of the credits: a part the game is made with, its version, its licence and its page.</summary>
public readonly record struct CreditEntry(string Name, string Version, string Licence, string Address);
