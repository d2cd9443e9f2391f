/// <summary>Instantiates level templates under the level container, one level at a time.</summary>
public sealed class LevelLoader : Behaviour
{
    internal Transform? _levelContainer;

    private GameObject? _current;

    public GameObject? Current => _current.IsAlive() ? _current : null;

    /// <summary>The new level object, or null when the template is missing.</summary>
    public GameObject? LoadLevel(Template? template)
    {
        if (template is null) return null;
        var parent = _levelContainer ?? Transform;
        _current = template.Instantiate(Vector3.Zero, null, parent);
        _current.Transform.LocalPosition = Vector3.Zero;
        return _current;
    }

    /// <summary>Destroys the previous level object (the container's first child) at once.</summary>
    /// <remarks>
    /// Not deferred to the frame's end: the new level stands in the same place, and the old
    /// level's knives would otherwise reach the new finishes in this frame's physics step.
    /// </remarks>
    public void UnloadCurrentLevel()
    {
        var parent = _levelContainer ?? Transform;
        while (parent.ChildCount > 0) EngineObject.DestroyImmediate(parent.GetChild(0).GameObject);
        _current = null;
    }
}
