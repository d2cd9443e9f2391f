/*
 * Opens its chest once, on the first knife contact that counts: Start subscribes to the trigger,
 * OnEnter filters the contact, unsubscribes and opens the chest, and RemoveLater then shrinks and
 * destroys it.
 */
using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>A chest hung on the pole: the first sound knife to reach it bursts it open for its coins, then it shrinks away.</summary>
public sealed class LootBoxController : Behaviour
{
    internal TriggerEventHandler? _triggerEventHandler;
    internal EndGameChest? _endGameChest;

    protected override void Start()
    {
        if (_triggerEventHandler is not null) _triggerEventHandler.TriggerEnterEvent += OnEnter;
        // Stops the chest's own Update from spinning it or turning it to the camera.
        if (_endGameChest is not null) _endGameChest._shouldRotateChest = false;
    }

    protected override void OnDestroy()
    {
        if (_triggerEventHandler is not null) _triggerEventHandler.TriggerEnterEvent -= OnEnter;
    }

    private void OnEnter(Collider other)
    {
        var knife = other.GetComponentInParent<Knife>();
        if (knife is null || knife.Crashed || _endGameChest is null) return;
        // Unsubscribing only after the checks lets a crashed knife pass without using up the
        // chest.
        if (_triggerEventHandler is not null) _triggerEventHandler.TriggerEnterEvent -= OnEnter;
        // Fast opening at speed 2 gives a lid time of 0.2 / 2 = 0.1 s; coins start after 0.3 s,
        // well before removal at 1.2 s.
        _endGameChest.Open(2f, true, 0.1f, 0.1f, 0.3f);
        StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSecondsRealtime(1.2f);
        if (_endGameChest is not { } chest) yield break;
        chest.Transform.DoScale(0f, 0.5f).SetUpdate(true).SetLink(chest.GameObject).OnComplete(() => Destroy(chest.GameObject));
    }
}
