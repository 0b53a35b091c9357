/*
 * Downloads tuning values in two steps, so a fetch alone changes nothing that GetValue returns.
 * FetchAsync sends the request, and TakeAnswerAsync either parks the parsed object in _fetched or
 * records a failure in _info. ActivateAsync then moves _fetched to _active, where GetValue looks
 * before it falls back to the defaults. The awaits may resume on another thread than the caller's,
 * so these fields are read and written under _gate.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Lanestorm.Platform.RemoteTuning;

/// <summary>
/// Remote tuning over HTTP: a GET of one JSON object whose members are the tuning keys, never
/// cached. 200 with an object is a successful fetch; 429 a throttled one (until the Retry-After
/// the server gives); any other 4xx answer, or a body that is not a JSON object, a failed one.
/// A server error (5xx), a refused connection and a request that outlasts its time-out fault the
/// fetch, so the caller tries again.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService, IDisposable
{
    private const int MaximumBodyBytes = 64 * 1024;
    private static readonly TimeSpan ThrottleWithoutRetryAfter = TimeSpan.FromSeconds(60);

    private readonly string? _address;
    private readonly TimeSpan _requestTimeout;
    private readonly HttpClient _http;
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _active = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? _fetched;
    private ConfigInfo _info = ConfigInfo.NoFetchYet;

    public HttpRemoteConfigService(string? address, TimeSpan requestTimeout, HttpMessageHandler? handler = null)
    {
        // Blank text becomes null, which Check reports as switched off rather than invalid.
        _address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        _requestTimeout = requestTimeout;
        // The client owns its handler, a passed-in one included, and disposes it along with this
        // service.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { MaxAutomaticRedirections = 3 }, disposeHandler: true)
        {
            // The limit comes from the token in FetchFromAsync instead: with ResponseHeadersRead
            // the client's own time-out would stop counting once the headers are in, leaving a
            // slow body unlimited.
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _http.DefaultRequestHeaders.CacheControl = new CacheControlHeaderValue { NoCache = true, NoStore = true };
        _http.DefaultRequestHeaders.Pragma.Add(new NameValueHeaderValue("no-cache"));
        _http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
    }

    public string defaultApp => "[DEFAULT]";

    public ConfigInfo info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    /// <summary>
    /// Judges only the text of the address; no request is sent, so Available does not mean the
    /// server answers.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Check(_address));

    /// <summary>What the dependency check answers for an address.</summary>
    public static DependencyStatus Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return DependencyStatus.UnavailableDisabled;
        }
        return Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? DependencyStatus.Available
            : DependencyStatus.UnavailableInvalid;
    }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        lock (_gate)
        {
            foreach ((string key, object value) in defaults)
            {
                // The first default given for a key stays; a later call can add keys but not
                // change existing ones.
                _defaults.TryAdd(key, value);
            }
        }
        return Task.CompletedTask;
    }

    /// <summary>Every fetch asks the server: nothing is cached, whatever the expiry.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // This method is not async, so the exception reaches the caller directly and not through
        // the returned task.
        if (Check(_address) != DependencyStatus.Available)
        {
            throw new InvalidOperationException("No usable remote tuning address is configured.");
        }
        return FetchFromAsync(new Uri(_address!, UriKind.Absolute));
    }

    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched is null)
            {
                return Task.FromResult(false);
            }
            // The whole set is replaced, not merged: a key missing from the new answer goes back
            // to its default even if the previous answer had it. Clearing _fetched makes a second
            // call return false until another fetch succeeds.
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            // A key the server sent as null counts as found, so it hides the default and yields a
            // Remote value whose raw is null.
            if (_active.TryGetValue(key, out object? fetched))
            {
                return new ConfigValue(fetched, ValueSource.Remote);
            }
            return _defaults.TryGetValue(key, out object? fallback) ? new ConfigValue(fallback, ValueSource.Default) : ConfigValue.Missing;
        }
    }

    public override string ToString() => $"remote tuning at {_address ?? "no address"}";

    public void Dispose() => _http.Dispose();

    /// <summary>The members of a JSON object as plain values; null, with the problem, when the text is not one.</summary>
    public static Dictionary<string, object?>? Parse(string body, out string? problem)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 16 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the answer is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }
            var values = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                // Assigning through the indexer lets the last of several members with the same
                // name win, where Add would throw.
                values[member.Name] = Plain(member.Value);
            }
            problem = null;
            return values;
        }
        catch (JsonException e)
        {
            problem = $"the answer is not JSON: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// A number that fits 64 bits as an integer becomes a long, so 3 gives a long and 3.5 a double.
    /// Objects and arrays are cloned because the document behind them is disposed when Parse
    /// returns.
    /// </summary>
    private static object? Plain(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out long whole) => whole,
        JsonValueKind.Number => element.TryGetDouble(out double number) ? number : double.PositiveInfinity,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        _ => element.Clone(),
    };

    /// <summary>One request; the time-out covers the whole answer, body included.</summary>
    private async Task FetchFromAsync(Uri address)
    {
        using var timeout = new CancellationTokenSource(_requestTimeout);
        try
        {
            using HttpResponseMessage response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            await TakeAnswerAsync(response, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            // Reached only when this request's own timer has fired. The task faults and _info
            // still describes the fetch before it.
            throw new TimeoutException($"no answer from {address} within {_requestTimeout.TotalSeconds:0.#} s");
        }
    }

    private async Task TakeAnswerAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        DateTimeOffset? serverTime = response.Headers.Date;
        int status = (int)response.StatusCode;
        // Tested before the general failure branch, which would otherwise report 429 as a plain
        // Error with no end time.
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
        {
            Fail(FetchFailureReason.Throttled, $"the server answered {status}", ThrottledUntil(response, serverTime));
            return;
        }
        if (status >= 500)
        {
            throw new HttpRequestException($"the server answered {status} {response.ReasonPhrase}", null, response.StatusCode);
        }
        if (!response.IsSuccessStatusCode)
        {
            Fail(FetchFailureReason.Error, $"the server answered {status} {response.ReasonPhrase}");
            return;
        }
        // Any 2xx status gets this far; a 204 with an empty body then fails in Parse as not JSON.
        string? body = await ReadLimitedAsync(response.Content, cancel).ConfigureAwait(false);
        if (body is null)
        {
            Fail(FetchFailureReason.Error, $"the answer is longer than {MaximumBodyBytes} bytes");
            return;
        }
        Dictionary<string, object?>? values = Parse(body, out string? problem);
        if (values is null)
        {
            Fail(FetchFailureReason.Error, problem);
            return;
        }
        lock (_gate)
        {
            // Set together under the lock, so a reader that sees Success can also activate the
            // values. An earlier answer not yet activated is overwritten.
            _fetched = values;
            _info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, serverTime, null);
        }
    }

    private void Fail(FetchFailureReason reason, string? detail, DateTimeOffset? throttledUntil = null)
    {
        lock (_gate)
        {
            // Keeps the server time of the last successful fetch, and leaves _fetched and _active
            // alone, so values already obtained stay usable.
            _info = new ConfigInfo(LastFetchStatus.Failure, reason, _info.fetchTime, throttledUntil, detail);
        }
    }

    private static DateTimeOffset? ThrottledUntil(HttpResponseMessage response, DateTimeOffset? serverTime)
    {
        RetryConditionHeaderValue? retry = response.Headers.RetryAfter;
        if (retry?.Date is { } date)
        {
            return date;
        }
        // With a Date of 12:00:00, a Retry-After of 120 gives 12:02:00 and a missing one 12:01:00.
        // Without a Date header the sum is null, whatever the delay.
        return serverTime + (retry?.Delta ?? ThrottleWithoutRetryAfter);
    }

    private static async Task<string?> ReadLimitedAsync(HttpContent content, CancellationToken cancel)
    {
        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds 65536 bytes: with 61440 held, a
            // read of 4096 is accepted and one of 4097 ends the download.
            if (buffer.Length + read > MaximumBodyBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the decoding stops at Length. The bytes are taken as UTF-8 whatever charset the response
        // declares.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
