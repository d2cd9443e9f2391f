/// <summary>
/// One face sensor of a block: it reports once to its block when it touches the statue, so a block
/// the statue fills on all six sides is taken away before carving starts.
/// </summary>
public sealed class SculpturePartBorderTrigger
{
    internal readonly SculpturePart _sculpturePart;
    internal bool _used;

    public SculpturePartBorderTrigger(SculpturePart owner, Vector3 faceOffset)
    {
        _sculpturePart = owner;
        FaceOffset = faceOffset;
    }

    /// <summary>The face's centre from the block's centre, in block sizes.</summary>
    public Vector3 FaceOffset { get; }

    /// <summary>Reports a touch of the statue, the first time only.</summary>
    public void OnStatueTouched()
    {
        if (_used) return;
        _used = true;
        _sculpturePart.OnBorderTriggerUsed();
    }
}
