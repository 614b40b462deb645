/*
 * Starts a private dbus-daemon, claims the notification service's bus name on it and answers its
 * calls, so notification code can be tested without a desktop. StartAsync does the whole set-up
 * and hands back a server that is ready for calls; clients connect to it through Address.
 * HandleMethodAsync then receives each call, puts its arguments in the Shown or Closed queue and
 * replies. The queues are concurrent because calls arrive on the connection's side while a test
 * reads them. Dispose ends the daemon, and the bus with it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Tumblewick.Desktop.Tests;

/// <summary>
/// A private session bus (dbus-daemon) with a stand-in for the desktop's notification service on
/// it, which records what it is asked to show and close. Null when the machine has no dbus-daemon.
/// </summary>
internal sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    private readonly Process _daemon;
    private readonly DBusConnection _connection;
    /// <summary>
    /// Raised before use, so the first notification gets id 41, the next 42.
    /// </summary>
    private uint _next = 40;

    private FakeNotificationServer(Process daemon, string address, DBusConnection connection)
    {
        _daemon = daemon;
        Address = address;
        _connection = connection;
    }

    public string Address { get; }

    public ConcurrentQueue<(string App, string Icon, string Title, string Text, int Timeout)> Shown { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    /// <summary>While set and not complete, a Notify call is recorded but its reply waits for it.</summary>
    public TaskCompletionSource? HoldNotifyReplies { get; set; }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public static async Task<FakeNotificationServer?> StartAsync()
    {
        var daemonPath = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        if (daemonPath is null)
        {
            return null;
        }

        // The daemon stays in the foreground, so this process handle is the bus itself and killing
        // it ends the bus. It prints its address on descriptor 1, the redirected output.
        var info = new ProcessStartInfo(daemonPath) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "--session", "--nofork", "--print-address=1" })
        {
            info.ArgumentList.Add(argument);
        }

        var daemon = Process.Start(info)!;
        // Waits for the address line; null means the daemon closed its output without printing
        // one, and the caller then gets null as if there were no daemon.
        var address = (await daemon.StandardOutput.ReadLineAsync())?.Trim();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill();
            daemon.Dispose();
            return null;
        }

        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(daemon, address, connection);
        // The handler goes on before the name is requested, so a client that finds the name owned
        // also finds something answering at the path.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return server;
    }

    public async ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                var app = reader.ReadString();
                // The reader only moves forward, so arguments the tests don't record (the replaced
                // id here, the actions and hints below) must still be read in order to reach the
                // timeout.
                reader.ReadUInt32();
                var icon = reader.ReadString();
                var title = reader.ReadString();
                var text = reader.ReadString();
                reader.ReadArrayOfString();
                reader.ReadDictionaryOfStringToVariantValue();
                var timeout = reader.ReadInt32();
                // Recorded before any wait, so a test can see the call in Shown while its reply is
                // still held back.
                Shown.Enqueue((app, icon, title, text, timeout));
                if (HoldNotifyReplies is { } hold)
                {
                    await hold.Task;
                }

                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(Interlocked.Increment(ref _next));
                context.Reply(writer.CreateMessage());
                break;
            }

            case "CloseNotification":
            {
                Closed.Enqueue(reader.ReadUInt32());
                // The method returns nothing, so the reply has no signature and an empty body, but
                // the caller still gets its answer.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }

            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    public void Dispose()
    {
        _connection.Dispose();
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
        }

        _daemon.Dispose();
    }
}
