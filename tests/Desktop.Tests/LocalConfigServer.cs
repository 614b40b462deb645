/*
 * Serves HTTP on the loopback address so that tests can fetch from a real socket. The constructor
 * binds a port and starts a background accept loop, which counts each request and hands its
 * response to the test's delegate on a task of its own. Disposing closes the listener, and that
 * ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tumblewick.Desktop.Tests;

/// <summary>An HTTP server on 127.0.0.1 at a free port that answers every request with what the test says.</summary>
internal sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerResponse, Task> _answer;
    private readonly CancellationTokenSource _stop = new();

    public LocalConfigServer(Func<HttpListenerResponse, Task> answer)
    {
        _answer = answer;
        var port = FreePort();
        Address = $"http://127.0.0.1:{port}/config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>
    /// Written by the accept loop and read by the test thread, hence the Volatile read here and the
    /// Interlocked increment there.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    private int _requests;

    public static LocalConfigServer Json(string body, int status = 200) => new(async r =>
    {
        r.StatusCode = status;
        r.ContentType = "application/json";
        var bytes = Encoding.UTF8.GetBytes(body);
        await r.OutputStream.WriteAsync(bytes);
    });

    /// <summary>
    /// Closing the listener makes the pending GetContextAsync throw, which the loop takes as its
    /// signal to return; cancelling alone would not wake it.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        _stop.Dispose();
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The probe must stop before the listener can bind
    /// the same number.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counted before the answer is written, so a request whose client gives up still
            // counts.
            Interlocked.Increment(ref _requests);
            // Not awaited, so an answer that stalls for seconds does not hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    await _answer(context.Response);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
                {
                    // The client gave up first (the timeout case).
                }
            });
        }
    }
}
