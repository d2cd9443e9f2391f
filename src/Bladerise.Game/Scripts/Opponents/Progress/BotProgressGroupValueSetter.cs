/// <summary>The opponents' bars of the race group: every bar under its node except the first, which is the player's.</summary>
public sealed class BotProgressGroupValueSetter : Singleton<BotProgressGroupValueSetter>
{
    internal List<LevelProgressController> _botProgressControllers = new();

    protected override void AwakeSpecific()
    {
        if (_botProgressControllers.Count > 0) return;
        var all = GetComponentsInChildren<LevelProgressController>(true);
        for (int i = 1; i < all.Count; i++) _botProgressControllers.Add(all[i]);
    }

    /// <summary>Sets bot bar <paramref name="index"/>; an index without a bar is ignored.</summary>
    public void SetProgress(int index, float value, bool isWithAnimation)
    {
        if (index < 0 || index >= _botProgressControllers.Count) return;
        _botProgressControllers[index].SetProgress(value, isWithAnimation);
    }

    public void Reset()
    {
        for (int i = 0; i < _botProgressControllers.Count; i++) _botProgressControllers[i].Reset();
    }
}
