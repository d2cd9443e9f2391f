/*
 * Pins down how the static Instance property of manager types finds, keeps and gives up its
 * object. The tests place components on a GameHost and read Instance, which searches inactive
 * objects too and gives null when there is nothing to find. Warnings are read from the host's log.
 */
namespace Bladerise.Game.Tests.Flow;

public sealed class SingletonTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _warnings = new();

    public SingletonTests()
    {
        // Clearing the sinks does not silence LineLogged, which still delivers the lines to the
        // list.
        _host.Log.ClearSinks();
        _host.Log.LineLogged += (level, line) => _warnings.Add(line);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Instance_finds_an_inactive_object_and_never_creates_one()
    {
        Assert.Null(TextFeedback.Instance);
        Assert.Empty(_host.FindObjectsOfType<TextFeedback>(includeInactive: true));

        var go = new GameObject(_host, "Feedback");
        // Deactivated before the component is added, so the component is never active and Instance
        // has to find it by searching inactive objects.
        go.SetActive(false);
        var feedback = go.AddComponent<TextFeedback>();
        Assert.Same(feedback, TextFeedback.Instance);
    }

    [Fact]
    public void A_manager_created_after_a_failed_search_is_found()
    {
        Assert.Null(NameHolderController.Instance);
        // Asked twice, since a failed search must not be remembered as final.
        Assert.Null(NameHolderController.Instance);
        var inactive = new GameObject(_host, "Holder");
        inactive.SetActive(false);
        var holder = inactive.AddComponent<NameHolderController>();
        Assert.Same(holder, NameHolderController.Instance);
    }

    [Fact]
    public void A_second_instance_only_warns_and_the_first_stays()
    {
        var first = new GameObject(_host, "A").AddComponent<DamageScreen>();
        var second = new GameObject(_host, "B").AddComponent<DamageScreen>();
        Assert.Same(first, DamageScreen.Instance);
        // The second component is passed over, not destroyed.
        Assert.False(second == null);

        var fresh = new GameHost();
        fresh.Log.ClearSinks();
        var lines = new List<string>();
        fresh.Log.LineLogged += (_, line) => lines.Add(line);
        // Both components go on one inactive object, so reading Instance has to search, meets two
        // candidates and logs the warning. The value read is discarded, as the log line is what
        // counts here.
        var inactive = new GameObject(fresh, "X");
        inactive.SetActive(false);
        inactive.AddComponent<DamageScreen>();
        inactive.AddComponent<DamageScreen>();
        _ = DamageScreen.Instance;
        Assert.Contains("There is more than one manager of this type in this scene : DamageScreen", lines);
        fresh.Dispose();
        // Constructing the second host made it current, so the test's own host is put back before
        // teardown.
        _host.MakeCurrent();
    }

    [Fact]
    public void A_destroyed_instance_counts_as_empty()
    {
        var first = new GameObject(_host, "A").AddComponent<WinAnimPlayer>();
        Assert.Same(first, WinAnimPlayer.Instance);
        EngineObject.Destroy(first.GameObject);
        // The destruction is merely requested above; a frame has to pass before Instance is read
        // again.
        _host.Frame(0.02f);
        Assert.Null(WinAnimPlayer.Instance);

        var replacement = new GameObject(_host, "B").AddComponent<WinAnimPlayer>();
        Assert.Same(replacement, WinAnimPlayer.Instance);
    }
}
