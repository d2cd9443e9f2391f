/*
 * Keeps one ordered list of waiting buttons, built on start from the ready statues and shortened
 * as buttons report a placement. Each button decides from its stored key whether it still waits;
 * the panel then assigns slots by list position. A placement removes the button, lays out the rest
 * again and, when none remain, fades the panel image. A panel that starts empty is switched off a
 * frame later instead.
 */
using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The panel of finished statues not placed yet, the newest first; it fades away once the last
/// one is placed.
/// </summary>
public sealed class ExpoStatueButtons : Behaviour
{
    public const float FadeDelay = 1f;
    public const float FadeDuration = 1f;

    internal List<ExpoStatueButton> _buttons = new();
    internal Image? _panelImage;
    internal List<Vector2> _slots = new();

    private readonly List<ExpoStatueButton> _order = new();

    /// <summary>The buttons shown, in panel order.</summary>
    public IReadOnlyList<ExpoStatueButton> Shown => _order;

    protected override void Awake()
    {
        foreach (var button in _buttons) button.ClickEvent += OnButtonClicked;
    }

    protected override void OnDestroy()
    {
        foreach (var button in _buttons) button.ClickEvent -= OnButtonClicked;
    }

    protected override void Start()
    {
        StatuesHelper.RemoveUnseenReadyStatue();
        foreach (var button in _buttons) button.Hide();
        _order.Clear();
        var ready = StatuesHelper.ReadyStatuesIndeces;
        // Walks backwards, so ready statues 3, 7, 5 are listed as 5, 7, 3.
        for (int i = ready.Count - 1; i >= 0; i--)
        {
            // Skips statues without a button and repeated numbers, since a button can hold only
            // one slot.
            if (Find(ready[i]) is not { } button || _order.Contains(button)) continue;
            button.Show();
            // Show leaves an already placed statue's button inactive, which keeps it out of the
            // order.
            if (button.IsShown) _order.Add(button);
        }
        Layout();
        StartCoroutine(HideWhenEmpty());
    }

    private IEnumerator HideWhenEmpty()
    {
        yield return null;
        bool empty = _order.Count == 0;
        // Checked even when the panel is empty, and before it is switched off.
        if (Onboarding.Instance is { } onboarding && onboarding.LastCompletedStep <= (int)OnboardingStepType._4_IntroduceExpoMenuButton && StatuesHelper.HasReadyStatue)
            onboarding.StartStep(OnboardingStepType._5_IntroduceExpo);
        if (empty) GameObject.SetActive(false);
    }

    private ExpoStatueButton? Find(int statue)
    {
        foreach (var button in _buttons)
            if (button.SculptureSettingsIndex == statue) return button;
        return null;
    }

    private void OnButtonClicked(ExpoStatueButton button)
    {
        // Later buttons move up one slot: with four slots and five buttons, placing any shown one
        // brings the fifth into view.
        _order.Remove(button);
        Layout();
        if (_order.Count > 0 || _panelImage is null) return;
        _panelImage.DoFade(0f, FadeDuration).SetDelay(FadeDelay).SetLink(GameObject);
    }

    /// <summary>Puts the shown buttons into the panel's slots in order; those beyond the slots wait their turn hidden.</summary>
    private void Layout()
    {
        for (int i = 0; i < _order.Count; i++)
        {
            var button = _order[i];
            bool fits = i < _slots.Count;
            // Sets activity directly, because Show would prepare the picture again.
            button.GameObject.SetActive(fits);
            if (fits && button.GameObject.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = _slots[i];
        }
    }
}
