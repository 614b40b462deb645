using System.Net;
using System.Text;
using System.Text.Json;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// The remote configuration as a small JSON object fetched over HTTP(S) from an address that is
/// a setting. The download runs off the main thread with a short timeout and a size cap; a good
/// document is cached in the data folder (origin 2). When the download fails, or the run is
/// offline, the cached copy serves (origin 1), else the defaults (origin 0). No address set means
/// the defaults. Answers reach the game on the main thread; nothing here throws into the loop.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfigService, IDisposable
{
    public const string CacheFileName = "remote-config.json";
    public const int DefaultMaxBytes = 64 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly MainThreadInbox _inbox;
    private readonly Log _log;
    private readonly Uri? _address;
    private readonly bool _offline;
    private readonly int _maxBytes;
    private readonly TimeSpan _timeout;
    private readonly HttpClient _client;
    private Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private int _pending;

    public HttpRemoteConfig(MainThreadInbox inbox, Log log, string dataDir, string? address, bool offline, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        _inbox = inbox;
        _log = log;
        CachePath = Path.Combine(dataDir, CacheFileName);
        AtomicFile.RemoveStaleTemporaries(CachePath);
        _address = address is not null && ServiceLinks.IsWebPage(address) ? new Uri(address) : null;
        _offline = offline;
        _maxBytes = maxBytes;
        _timeout = timeout ?? DefaultTimeout;
        // The client's own timeout stops at the headers; the token below covers the body as well.
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public event Action<RemoteConfigResponse>? FetchCompleted;

    public string CachePath { get; }

    /// <summary>Fetches not yet answered on the main thread (tests wait for this to reach 0).</summary>
    public int Pending => Volatile.Read(ref _pending);

    public ServiceOperation InitializeServices()
    {
        // The desktop has no online services to sign in to; the answer still comes a frame later, as a service's would.
        _inbox.EnsureDriver();
        var operation = new ServiceOperation();
        _inbox.Post(() => operation.Complete());
        return operation;
    }

    public void FetchConfigs(UserAttributes user, AppAttributes app)
    {
        _inbox.EnsureDriver();
        Interlocked.Increment(ref _pending);
        if (_address is null)
        {
            Answer(RemoteConfigOrigin.Default, null, "No remote configuration address is set; the defaults serve", LogLevel.Info);
            return;
        }

        if (_offline)
        {
            AnswerFromCache("Running offline");
            return;
        }

        _ = Task.Run(DownloadAsync);
    }

    public bool GetBool(string key, bool defaultValue) => RemoteConfigValues.GetBool(_values, key, defaultValue);

    public float GetFloat(string key, float defaultValue) => RemoteConfigValues.GetFloat(_values, key, defaultValue);

    public string GetString(string key, string defaultValue) => RemoteConfigValues.GetString(_values, key, defaultValue);

    /// <summary>The values of the last answer as a JSON object, for a recording of the run.</summary>
    internal string ValuesDocument() => RemoteConfigValues.ToDocument(_values);

    public void Dispose() => _client.Dispose();

    /// <summary>The values of a document: a JSON object, else nothing.</summary>
    internal static Dictionary<string, JsonElement>? Parse(ReadOnlySpan<byte> document)
    {
        try
        {
            var reader = new Utf8JsonReader(document, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.Clone();
            }

            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task DownloadAsync()
    {
        string problem;
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            using var response = await _client.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
            {
                problem = $"the server answered {(int)response.StatusCode}";
            }
            else if (response.Content.Headers.ContentLength > _maxBytes)
            {
                problem = $"the document is larger than {_maxBytes} bytes";
            }
            else
            {
                var body = await ReadCappedAsync(response.Content, deadline.Token).ConfigureAwait(false);
                var values = body is null ? null : Parse(body);
                if (body is null)
                {
                    problem = $"the document is larger than {_maxBytes} bytes";
                }
                else if (values is null)
                {
                    problem = "the document is not a JSON object";
                }
                else
                {
                    var cacheProblem = WriteCache(body);
                    Answer(RemoteConfigOrigin.Remote, values, cacheProblem);
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
            problem = "the server did not answer in time";
        }
        catch (Exception e)
        {
            // This runs on a worker with nobody to catch for it: any failure must still end in an answer.
            problem = "the server could not be reached (" + e.GetType().Name + ")";
        }

        AnswerFromCache("The remote configuration could not be fetched: " + problem);
    }

    private async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken cancel)
    {
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > _maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private string? WriteCache(byte[] body)
    {
        try
        {
            string? note = null;
            var kind = FileEntry.Inspect(CachePath);
            if (kind is FileEntryKind.Folder or FileEntryKind.Special)
            {
                // The rename that ends the write cannot replace a folder: left there, it would block caching for good.
                note = $"{CachePath} was {FileEntry.Describe(kind)}; moved to {FileEntry.MoveAside(CachePath)}";
            }

            AtomicFile.Write(CachePath, body);
            return note;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The remote configuration could not be cached ({e.Message})";
        }
    }

    private void AnswerFromCache(string why)
    {
        // Read as every small file of the data folder is: a pipe or a device at the name would
        // hang an offline start, which answers from here on the main thread.
        Dictionary<string, JsonElement>? cached = null;
        string? cacheProblem = null;
        var status = RegularFile.TryReadText(CachePath, _maxBytes, out var text, out var problem);
        if (status == FileReadStatus.Read)
        {
            cached = Parse(Encoding.UTF8.GetBytes(text));
            cacheProblem = cached is null ? "the cached copy is unreadable" + SetAside() : null;
        }
        else if (status is FileReadStatus.NotRegular or FileReadStatus.TooLarge)
        {
            cacheProblem = "the cached copy cannot be read (" + problem + ")" + SetAside();
        }
        else if (status != FileReadStatus.Missing)
        {
            cacheProblem = "the cached copy cannot be read (" + problem + ")";
        }

        var note = cacheProblem is null ? why : why + "; " + cacheProblem;
        Answer(cached is null ? RemoteConfigOrigin.Default : RemoteConfigOrigin.Cached, cached, note);
    }

    /// <summary>Moves a cached copy that cannot serve out of the way, so the next good answer can be cached; the words for the log line.</summary>
    private string SetAside()
    {
        try
        {
            return "; moved to " + FileEntry.MoveAside(CachePath, ".corrupt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; it could not be moved aside (" + e.Message + ")";
        }
    }

    // Values, the callback and the log line all belong to the main thread.
    private void Answer(int origin, Dictionary<string, JsonElement>? values, string? note, LogLevel level = LogLevel.Warning) => _inbox.Post(() =>
    {
        if (note is not null)
        {
            _log.Write(level, note);
        }

        _values = values ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        Interlocked.Decrement(ref _pending);
        FetchCompleted?.Invoke(new RemoteConfigResponse(origin));
    });
}
