/*
 * Tests how the settings address is built and how ConfigurationProvider handles the answer to a
 * download. The address test calls ConfigURLPathGenerator directly with a log of its own. The
 * download tests start a OneFileServer on the loopback address, point the provider at it and step
 * a running race until a success or fail event arrives. No outside server is contacted.
 */
using System.Net;
using System.Net.Sockets;
using OrvelGames;

namespace Bladerise.Game.Tests.Services;

/// <summary>The HTTPS settings path against a listener on this machine, started by each test.</summary>
[Collection(AloneCollection.Name)]
public sealed class HttpsConfigTests
{
    [Fact]
    public void The_address_carries_the_token_in_its_user_part_and_the_log_never_shows_it()
    {
        var log = new Bladerise.Engine.Logging.EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);
        // The token contains a colon on purpose: unescaped, it would split the user part into a
        // name and a password, so the address must carry it as %3A.
        var info = new URLPathInfo { useToken = true, token = "s3cr:t", domain = "example.org", company = "studio", repo = "configs", branch = "main", fileExtension = "json" };

        string url = ConfigURLPathGenerator.GetURL(info, "com.bladerise.game", log);

        Assert.Equal("https://s3cr%3At@example.org/studio/configs/main/com.bladerise.game.json", url);
        // The comparison covers the whole log, so the one line allowed is the address without its
        // user part.
        Assert.Equal(new[] { "ConfigURL: https://example.org/studio/configs/main/com.bladerise.game.json" }, lines);
    }

    /// <summary>
    /// One good file and three kinds of failure: a truncated literal ("tru") that is not valid
    /// JSON, a blank body despite status 200, and a 404. The good file enables Android and disables
    /// iOS, so the check on AndroidConfig cannot pass by reading the wrong section.
    /// </summary>
    [Theory]
    [InlineData(200, """{"IOSConfig":{"AffectOnVersions":["1.2"],"IsEnabled":false},"AndroidConfig":{"AffectOnVersions":[],"IsEnabled":true}}""", true, null)]
    [InlineData(200, """{"AndroidConfig":{"IsEnabled":tru}}""", false, "Invalid Json Config. Error:")]
    [InlineData(200, "   ", false, null)]
    [InlineData(404, "missing", false, "Web request failed, Code: 404 Error: Not Found")]
    public void A_fetched_settings_file_replaces_the_settings_and_any_failure_raises_the_fail_event_once(int status, string body, bool succeeds, string? logged)
    {
        using var server = new OneFileServer(status, body);
        using var race = new RaceTestHost();
        var provider = ConfigurationProvider.Instance!;
        // A list instead of a flag, so that a repeated event or a success mixed with a fail would
        // show up in the comparison.
        var outcomes = new List<string>();
        provider.ConfigurationLoadSuccessEvent += () => outcomes.Add("success");
        provider.ConfigurationLoadFailEvent += () => outcomes.Add("fail");

        provider.LoadConfigurationFromURL(server.Address);
        // The request runs on the thread pool: wait by the wall clock, well past the 3 s time-out,
        // so a loaded machine does not turn a late answer into no answer.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (outcomes.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(15))
        {
            // Frames keep running while the request is out, and the short sleep leaves processor
            // time to the thread that serves it.
            race.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(new[] { succeeds ? "success" : "fail" }, outcomes);
        Assert.Equal(succeeds, provider.URLConfigData.AndroidConfig.IsEnabled);
        // After a failure the provider must hold an empty text, not the body that was rejected.
        Assert.Equal(succeeds ? body : "", provider.URLConfigDataJson);
        // Only the start of the line is compared, since the error detail may follow it.
        if (logged is not null) Assert.Contains(race.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_address_fails_at_once_with_its_line()
    {
        using var race = new RaceTestHost();
        int fails = 0;
        ConfigurationProvider.Instance!.ConfigurationLoadFailEvent += () => fails++;

        // A single space counts as empty. No frame is stepped afterwards, so the fail event must
        // be raised within this call.
        ConfigurationProvider.Instance.LoadConfigurationFromURL(" ");

        Assert.Equal(1, fails);
        Assert.Contains("The URL must not be null or empty.", race.Lines);
    }

    /// <summary>
    /// Answers exactly one request with the given status and body; a second request would find
    /// nobody to reply.
    /// </summary>
    private sealed class OneFileServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public OneFileServer(int status, string body)
        {
            int port = FreePort();
            Address = $"http://127.0.0.1:{port}/com.bladerise.game.json";
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            // Listening begins in the constructor, before the test can read Address, so the
            // request cannot arrive too early.
            _listener.Start();
            _ = Task.Run(async () =>
            {
                var context = await _listener.GetContextAsync();
                context.Response.StatusCode = status;
                var bytes = System.Text.Encoding.UTF8.GetBytes(body);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            });
        }

        public string Address { get; }

        public void Dispose() => _listener.Close();

        /// <summary>
        /// Binding to port 0 lets the system pick an unused port. The probe has to stop before the
        /// number is returned, or the listener could not bind to it.
        /// </summary>
        private static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}
