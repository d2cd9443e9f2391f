/// <summary>The four places the bottom menu leads to; the numbers are stored nowhere but keep the authored order.</summary>
public enum MenuButtonType
{
    Knives = 0,
    MainGame = 1,
    Workshop = 2,
    Expo = 3,
}
