/// <summary>The marker where the next knife will stick.</summary>
public static class TargetTemplate
{
    public static Template<Target> Default { get; } = new("Target", root => root.AddComponent<Target>());
}
