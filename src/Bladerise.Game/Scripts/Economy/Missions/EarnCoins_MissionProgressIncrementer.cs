/// <summary>
/// One step per whole coin credited to the counter; the fraction left over is kept under
/// <see cref="ExtraDataKey"/> and joins the next credit.
/// </summary>
public sealed class EarnCoins_MissionProgressIncrementer : MissionProgressIncrementer
{
    public const string ExtraDataKey = "EarnCoinsMissionExtraData";

    public EarnCoins_MissionProgressIncrementer(GameHost host) : base(host)
    {
    }

    public override void Dispose()
    {
        base.Dispose();
        Host.Prefs.DeleteKey(ExtraDataKey);
    }

    protected override object? FindSource() => ScoreGroupUIController.Instance is { } counter && counter.IsAlive() ? counter : null;

    protected override void Subscribe(object source) => ((ScoreGroupUIController)source).CoinsAddedEvent += OnCoinsAdded;

    protected override void Unsubscribe(object source) => ((ScoreGroupUIController)source).CoinsAddedEvent -= OnCoinsAdded;

    /// <summary>Adds <paramref name="count"/> to the stored fraction and steps once per whole coin.</summary>
    public void OnCoinsAdded(float count)
    {
        if (IsDisposed || !(count > 0f)) return;
        float carried = Bladerise.Engine.Prefs.PreferenceReader.Of(Host).ReadFloat(ExtraDataKey, 0f, 0f, float.MaxValue);
        float total = carried + count;
        int steps = (int)MathF.Floor(total);
        Host.Prefs.SetFloat(ExtraDataKey, total - steps);
        Host.Prefs.Save();
        for (int i = 0; i < steps && !IsDisposed; i++) DispatchIncrementEvent();
    }
}
