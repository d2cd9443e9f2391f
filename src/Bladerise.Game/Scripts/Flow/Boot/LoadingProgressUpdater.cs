/// <summary>Cycles the loading text through its dots, every half second, for as long as the screen is up.</summary>
public sealed class LoadingProgressUpdater : Behaviour
{
    public const float CycleSeconds = 0.5f;

    public static readonly string[] Frames = ["加载中", "加载中.", "加载中..", "加载中..."];

    internal UIText? _loading;

    private double _shownAt;
    private int _frame;

    protected override void Start()
    {
        _shownAt = Host.Time.RealTime;
        Show(0);
    }

    protected override void Update()
    {
        if (Host.Time.RealTime - _shownAt < CycleSeconds) return;
        _shownAt += CycleSeconds;
        Show((_frame + 1) % Frames.Length);
    }

    private void Show(int frame)
    {
        _frame = frame;
        if (_loading is not null) _loading.Text = Frames[frame];
    }
}
