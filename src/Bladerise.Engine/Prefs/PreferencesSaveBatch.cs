namespace Bladerise.Engine.Prefs;

/// <summary>
/// A save batch for <c>using</c>: <c>using (PreferencesSaveBatch.Begin(prefs)) { ... }</c> turns every
/// save inside into one save at the end (see <see cref="IPreferencesStore.BeginSaveBatch"/>).
/// </summary>
public readonly struct PreferencesSaveBatch : IDisposable
{
    private readonly IPreferencesStore _store;

    private PreferencesSaveBatch(IPreferencesStore store) => _store = store;

    public static PreferencesSaveBatch Begin(IPreferencesStore store)
    {
        store.BeginSaveBatch();
        return new PreferencesSaveBatch(store);
    }

    public void Dispose() => _store.EndSaveBatch();
}
