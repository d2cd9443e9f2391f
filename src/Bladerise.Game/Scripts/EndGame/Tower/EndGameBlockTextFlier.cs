using Bladerise.Engine.Tweens;

/// <summary>The "+N" flier of crashed blocks: payouts within 0.25 s of a new flier add to its number.</summary>
public sealed class EndGameBlockTextFlier : TextFlyer
{
    /// <summary>The block flier created during the last 0.25 s (real time), if it still exists.</summary>
    public static EndGameBlockTextFlier? JustNowCreatedOne
    {
        get
        {
            var host = GameHost.Current;
            var current = host?.Services.Get<JustNowCreatedFlier<EndGameBlockTextFlier>>().Current;
            return current.IsAlive() && current.GameObject.ActiveSelf ? current : null;
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the recent flier, or shows a new "+amount" flier at <paramref name="position"/>.</summary>
    public static void ShowOrAdd(Template<EndGameBlockTextFlier>? template, Transform? parent, Vector3 position, float amount)
    {
        int value = MathEx.RoundToInt(amount);
        var recent = JustNowCreatedOne;
        if (recent is not null)
        {
            recent.Text = "+" + (recent.Number + value).ToString(System.Globalization.CultureInfo.InvariantCulture);
            recent.UpdateColor();
            return;
        }
        if (template is null) return;
        var flier = TextFlyerPool.Take(template, ScreenEdgeKeeper.KeepInside(position), parent);
        flier.Text = "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        flier.Register();
    }

    private void Register()
    {
        var slot = Host.Services.Get<JustNowCreatedFlier<EndGameBlockTextFlier>>();
        slot.Current = this;
        DoFadeAnimation(null);
        DoMoveAnimation();
        Host.Tweens.DelayedCall(0.25f, () =>
        {
            if (ReferenceEquals(slot.Current, this)) slot.Current = null;
        }, unscaledTime: true).SetLink(GameObject);
    }
}
