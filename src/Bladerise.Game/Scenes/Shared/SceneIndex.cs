/// <summary>The six scenes by build index.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int MainScene = 1;
    public const int KnivesArt = 2;
    public const int Workshop = 3;
    public const int ExpoArt = 4;
    public const int SelectedKnifePreview = 5;
}
