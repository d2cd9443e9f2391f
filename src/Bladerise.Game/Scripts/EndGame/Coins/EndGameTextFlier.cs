using Bladerise.Engine.Tweens;

/// <summary>
/// An end-game "+N" flier of one kind: amounts paid within 0.25 s of a new flier add to its
/// number; later ones get a new flier, set beside the fliers of its kind still showing.
/// </summary>
public abstract class EndGameTextFlier<TSelf> : TextFlyer where TSelf : EndGameTextFlier<TSelf>
{
    /// <summary>The flier of this kind created during the last 0.25 s (real time), if it still shows.</summary>
    public static TSelf? JustNowCreatedOne
    {
        get
        {
            var current = GameHost.Current?.Services.Get<JustNowCreatedFlier<TSelf>>().Current;
            return current.IsAlive() && current.GameObject.ActiveSelf ? current : null;
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the recent flier, or shows a new "+amount" flier at <paramref name="position"/>.</summary>
    public static void ShowOrAdd(Template<TSelf>? template, Transform? parent, Vector3 position, int amount)
    {
        var recent = JustNowCreatedOne;
        if (recent is not null)
        {
            recent.Text = "+" + (recent.Number + amount).ToString(System.Globalization.CultureInfo.InvariantCulture);
            recent.UpdateColor();
            return;
        }
        if (template is null) return;
        var host = GameHost.Current;
        var column = host?.Services.Get<FlierColumns<TSelf>>();
        var inside = ScreenEdgeKeeper.KeepInside(position);
        int slot = column?.FreeSlot() ?? 0;
        var flier = TextFlyerPool.Take(template, ScreenEdgeKeeper.KeepInside(FlierColumns<TSelf>.Place(inside, slot)), parent);
        column?.Hold(slot, flier);
        flier.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        flier.Register();
    }

    private void Register()
    {
        var slot = Host.Services.Get<JustNowCreatedFlier<TSelf>>();
        var self = (TSelf)this;
        slot.Current = self;
        DoFadeAnimation(null);
        DoMoveAnimation();
        Host.Tweens.DelayedCall(0.25f, () =>
        {
            if (ReferenceEquals(slot.Current, self)) slot.Current = null;
        }, unscaledTime: true).SetLink(GameObject);
    }
}
