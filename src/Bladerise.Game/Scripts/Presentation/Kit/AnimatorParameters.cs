/// <summary>
/// The parameters an animation driver sets (triggers and floats by id) for whatever plays the
/// animation; this engine has no animator, so the last values are kept for the view and tests.
/// </summary>
public sealed class AnimatorParameters : Behaviour
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly List<int> _triggers = new();

    /// <summary>The id of a parameter name (stable for a name within a process).</summary>
    public static int StringToHash(string name) => StringComparer.Ordinal.GetHashCode(name);

    /// <summary>The triggers set since the last <see cref="ConsumeTriggers"/>, oldest first.</summary>
    public IReadOnlyList<int> Triggers => _triggers;

    public void SetTrigger(int id) => _triggers.Add(id);

    public void SetFloat(int id, float value) => _floats[id] = value;

    public float GetFloat(int id) => _floats.TryGetValue(id, out float value) ? value : 0f;

    public void ConsumeTriggers() => _triggers.Clear();
}
