/// <summary>The marker where the next knife will stick.</summary>
public sealed class Target : Behaviour
{
    public void DisableRenderer()
    {
    }

    public void EnableRenderer()
    {
    }

    public void SetAsHalfVisible()
    {
    }

    public void FadeOutAndDestroy(float after) => EngineObject.Destroy(GameObject, after);

    public void FadeOutAndDestroy() => EngineObject.Destroy(GameObject);
}
