/*
 * Shows one notice at a time: the fixed messages all go through Show, which writes the text and
 * restarts a single fade sequence on the canvas group, so a newer message replaces the current one
 * instead of waiting for it.
 */
using Bladerise.Engine.Tweens;

/// <summary>The brief notice of a refused action (not enough coins, no space, a locked menu).</summary>
public sealed class WrongActionMessage : Singleton<WrongActionMessage>
{
    internal CanvasGroup? _canvasGroup;
    internal UIText? _msgField;
    internal string _noMoneyMsg = "金币不足";
    internal string _noSpaceMsg = "没有空位";
    internal string _menuKnivesAndWorkshopLockedMsg = "通过第 3 关解锁";
    internal string _menuExpoLockedMsg = "完成第一座雕像解锁";
    internal float _fadeInDuration = 0.2f;
    internal float _stayDuration = 1.2f;
    internal float _fadeOutDuration = 0.4f;

    private Sequence? _fadeSequence;

    public string Message => _msgField?.Text ?? "";

    protected override void Start()
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
    }

    public void ShowNoMoney() => Show(_noMoneyMsg);

    public void ShowNoSpace() => Show(_noSpaceMsg);

    public void ShowMenuKnivesAndWorkshopLocked() => Show(_menuKnivesAndWorkshopLockedMsg);

    public void ShowMenuExpoLocked() => Show(_menuExpoLockedMsg);

    /// <summary>Writes <paramref name="message"/> and fades the notice in, holds it, and fades it out.</summary>
    public void Show(string message)
    {
        if (_msgField is not null) _msgField.Text = message;
        // Without this kill, the old sequence's fade-out would still run and pull the alpha down
        // under the new message.
        _fadeSequence?.Kill();
        var group = _canvasGroup;
        if (group is null) return;
        // The alpha is not reset first, so a repeated notice fades in from its present level; by
        // default the whole run takes 0.2 + 1.2 + 0.4 = 1.8 s.
        _fadeSequence = Host.Tweens.Sequence()
            .Append(group.DoFade(1f, _fadeInDuration))
            .AppendInterval(_stayDuration)
            .Append(group.DoFade(0f, _fadeOutDuration))
            .SetLink(GameObject);
    }
}
