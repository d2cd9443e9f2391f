/// <summary>The one live manager of each boost kind in a game (held by the host).</summary>
public sealed class MultiplierManagerSurvivors
{
    private readonly List<MultiplierManager> _managers = new(2);

    public MultiplierManager? Find(Type kind)
    {
        for (int i = 0; i < _managers.Count; i++)
        {
            var manager = _managers[i];
            if (manager.GetType() == kind && manager.IsAlive()) return manager;
        }
        return null;
    }

    public void Add(MultiplierManager manager) => _managers.Add(manager);

    public void Remove(MultiplierManager manager) => _managers.Remove(manager);
}
