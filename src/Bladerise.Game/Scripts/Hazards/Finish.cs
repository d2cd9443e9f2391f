/// <summary>The finish volume high on a pole; the first knife to enter it ends that racer's climb.</summary>
public sealed class Finish : Behaviour
{
    internal Zone? _zone;

    private bool _entered;

    /// <summary>A knife entered the finish; the flag tells whether an end-game stage was created.</summary>
    public event Action<bool>? EnterEvent;

    public bool IsEntered => _entered;

    /// <summary>Reports the first knife that reaches the finish.</summary>
    public void OnKnifeEnter(bool endGameCreated)
    {
        if (_entered) return;
        _entered = true;
        EnterEvent?.Invoke(endGameCreated);
    }
}
