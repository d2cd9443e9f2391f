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

    /// <summary>Destroys the previous level object (the container's first child).</summary>
    public void UnloadCurrentLevel()
    {
        var parent = _levelContainer ?? Transform;
        if (parent.ChildCount > 0) EngineObject.Destroy(parent.GetChild(0).GameObject);
        _current = null;
    }
}
