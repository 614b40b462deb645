using System.Collections.Concurrent;
using Tmds.DBus.Protocol;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// Shows reminders through the desktop's notification service (org.freedesktop.Notifications on
/// the session bus). Calls go out without being awaited on the main thread; their outcome comes
/// back through the inbox. If the service cannot be reached, this and every later reminder of
/// the run is logged instead.
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier, IDisposable
{
    public const string AppName = "Tumblewick";
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>How long the bus and the service get to answer a call before the reminders fall back to the log.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly string _address;
    private readonly MainThreadInbox _inbox;
    private readonly Log _log;
    private readonly LogNotifier _fallback;
    private readonly ConcurrentDictionary<int, uint> _shown = new();

    // Closed while their Notify call still waited for its reply: closed as soon as the reply comes.
    private readonly ConcurrentDictionary<int, byte> _closeOnReply = new();
    private readonly SemaphoreSlim _connectLock = new(1, 1);
    private readonly TimeSpan _timeout;
    private DBusConnection? _connection;
    private volatile bool _unavailable;

    private DBusNotifier(string address, MainThreadInbox inbox, Log log, TimeSpan timeout)
    {
        _address = address;
        _timeout = timeout;
        _inbox = inbox;
        _log = log;
        _fallback = new LogNotifier(log);
    }

    /// <summary>Reminders that reached the service and are not closed yet.</summary>
    public int ShownCount => _shown.Count;

    /// <summary>A notifier on the session bus, or null when the session has none.</summary>
    public static DBusNotifier? ForSession(MainThreadInbox inbox, Log log) =>
        DBusAddress.Session is { Length: > 0 } address ? new DBusNotifier(address, inbox, log, DefaultTimeout) : null;

    /// <summary>A notifier on the bus at <paramref name="address"/> (tests start a bus of their own).</summary>
    public static DBusNotifier At(string address, MainThreadInbox inbox, Log log, TimeSpan? timeout = null) => new(address, inbox, log, timeout ?? DefaultTimeout);

    public void Show(int id, string title, string text, string icon)
    {
        if (_unavailable)
        {
            _fallback.Show(id, title, text, icon);
            return;
        }

        _inbox.EnsureDriver();
        _ = ShowAsync(id, title, text, icon);
    }

    public void Close(int id)
    {
        _fallback.Close(id);
        // Marked first, so a reply that lands between the mark and the lookup still sees it;
        // whichever side takes the entry out of _shown closes it, once.
        _closeOnReply[id] = 0;
        if (_shown.TryRemove(id, out var serverId))
        {
            _closeOnReply.TryRemove(id, out _);
            _ = CloseAsync(serverId);
        }
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connectLock.Dispose();
    }

    private async Task ShowAsync(int id, string title, string text, string icon)
    {
        try
        {
            // A socket that accepts and never answers would hold the reminder for ever: past the timeout it is logged.
            var connection = await ConnectAsync().WaitAsync(_timeout).ConfigureAwait(false);
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
                writer.WriteString(AppName);
                writer.WriteUInt32(0);
                writer.WriteString(icon);
                writer.WriteString(title);
                writer.WriteString(text);
                writer.WriteArray(Array.Empty<string>());
                writer.WriteDictionary(new Dictionary<string, VariantValue>());
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }

            var serverId = await connection.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).WaitAsync(_timeout).ConfigureAwait(false);
            _shown[id] = serverId;
            if (_closeOnReply.TryRemove(id, out _))
            {
                if (_shown.TryRemove(id, out var closing))
                {
                    await CloseAsync(closing).ConfigureAwait(false);
                }

                _inbox.Post(() => _log.Info("A reminder cancelled while it was being shown is closed again: " + title));
                return;
            }

            _inbox.Post(() => _log.Info("A reminder is shown on the desktop: " + title));
        }
        catch (Exception e)
        {
            // Any failure of the bus or the service ends the same way: the reminder is logged.
            _unavailable = true;
            var cancelled = _closeOnReply.TryRemove(id, out _);
            _inbox.Post(() =>
            {
                _log.Warn($"The desktop notification service is not available ({e.GetType().Name}); reminders are logged instead");
                if (!cancelled)
                {
                    _fallback.Show(id, title, text, icon);
                }
            });
        }
    }

    private async Task CloseAsync(uint serverId)
    {
        try
        {
            var connection = await ConnectAsync().WaitAsync(_timeout).ConfigureAwait(false);
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(serverId);
                message = writer.CreateMessage();
            }

            await connection.CallMethodAsync(message).WaitAsync(_timeout).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _inbox.Post(() => _log.Warn($"A reminder on the desktop could not be closed ({e.GetType().Name})"));
        }
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        await _connectLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_connection is null)
            {
                var connection = new DBusConnection(_address);
                try
                {
                    await connection.ConnectAsync().ConfigureAwait(false);
                }
                catch
                {
                    connection.Dispose();
                    throw;
                }

                _connection = connection;
            }

            return _connection;
        }
        finally
        {
            _connectLock.Release();
        }
    }
}
