/// <summary>The feelings the emoji bubble can show.</summary>
public enum EmojiconReactionType
{
    Happy = 1,
    Sad = 2,
    Angry = 3,
    Thinking = 4,
    Laughing = 5,
    Crying = 6,
    Bored = 7,
    Surprised = 8,
}
