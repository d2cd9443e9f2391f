/// <summary>Shows one set of scenery when the workshop made a rock and another when it had none.</summary>
public sealed class WorkshopEnvironmentVisibilityHandler : Behaviour
{
    internal List<GameObject> _enableOnSuccess = new();
    internal List<GameObject> _disableOnSuccess = new();

    protected override void Awake()
    {
        if (WorkshopController.Instance is { } controller) controller.SculptureCreationAttemptedEvent += OnAttempted;
    }

    protected override void OnDestroy()
    {
        if (WorkshopController.Instance is { } controller) controller.SculptureCreationAttemptedEvent -= OnAttempted;
    }

    private void OnAttempted(bool created)
    {
        foreach (var target in _enableOnSuccess) target.SetActive(created);
        foreach (var target in _disableOnSuccess) target.SetActive(!created);
    }
}
