/*
 * Fetches one text over HTTP and reports the outcome through events. RetrieveConfig rejects a
 * blank address at once, before it returns; otherwise a coroutine on the caller's behaviour polls
 * the download task each frame. Download turns the failures it expects into a tuple, and a null
 * Error is what marks success. Overlapping calls run independently and raise the same events, so
 * subscribers cannot tell which address answered.
 */
using System.Collections;
using System.Net.Http;

namespace OrvelGames;

/// <summary>
/// Downloads one text over HTTP with a 3 s time-out, waiting across frames on the behaviour it is
/// given; the outcome arrives on the main thread as one of two events. Error texts never carry the
/// address (it may hold a credential).
/// </summary>
public sealed class ConfigRetriever
{
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(3);

    private static readonly HttpClient Client = new() { Timeout = TimeOut };

    public event Action<string>? ConfigRetrievedSuccessEvent;
    public event Action? ConfigRetrieveFailEvent;

    public void RetrieveConfig(Behaviour target, string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            target.Host.Log.Warning("The URL must not be null or empty.");
            ConfigRetrieveFailEvent?.Invoke();
            return;
        }
        target.StartCoroutine(Retrieve(target.Host.Log, url));
    }

    private IEnumerator Retrieve(EngineLog log, string url)
    {
        var download = Download(url);
        while (!download.IsCompleted) yield return null;
        // The task has completed by now, so reading Result cannot block the frame.
        var (code, text, error) = download.Result;
        if (error is not null)
        {
            log.Warning(string.Format("Web request failed, Code: {0} Error: {1}", code, error));
            ConfigRetrieveFailEvent?.Invoke();
            yield break;
        }
        ConfigRetrievedSuccessEvent?.Invoke(text);
    }

    private static async Task<(int Code, string Text, string? Error)> Download(string url)
    {
        try
        {
            using var response = await Client.GetAsync(url).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return (code, "", response.ReasonPhrase ?? "HTTP error");
            return (code, await response.Content.ReadAsStringAsync().ConfigureAwait(false), null);
        }
        catch (HttpRequestException e)
        {
            // StatusCode is null when no response arrived, so a failed name lookup logs code 0
            // with NameResolutionError. The enum name is used because the exception's message can
            // contain the host.
            return ((int?)e.StatusCode ?? 0, "", e.HttpRequestError.ToString());
        }
        catch (TaskCanceledException)
        {
            // HttpClient signals its time-out with this exception, and no cancellation token is
            // passed that could raise it otherwise.
            return (0, "", $"no answer within {TimeOut.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException)
        {
            return (0, "", "the address is not a usable HTTP address");
        }
    }
}
