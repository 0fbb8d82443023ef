/*
 * Stands in for a web server so that tests can decide what date, if any, a client receives. The
 * constructor starts listening and runs AcceptLoop in the background, which counts each connection
 * and hands it to its own Serve task. The test thread changes the mode and date at any time, and
 * Serve picks them up for the next connection. Dispose ends the loop and closes the connections
 * still held.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>
/// A tiny HTTP server on loopback whose answer the test sets: a given "date" header, none, a malformed one, or no
/// answer at all (the connection is held open and never written to).
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    /// <summary>
    /// Refuse accepts the connection and closes it without a reply, so it still counts as a
    /// request.
    /// </summary>
    public enum Mode { Date, NoDateHeader, Silent, Refuse }

    /// <summary>
    /// Port 0 lets the system pick a free port; Address reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Silent connections, kept open until Dispose; guarded by a lock because Serve runs on pool
    /// threads.
    /// </summary>
    private readonly List<TcpClient> _held = new();
    private readonly Task _loop;
    private volatile string _date = "";
    private volatile Mode _mode = Mode.Date;
    private int _requests;

    public LoopbackTimeServer()
    {
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Answers with this header text from now on.</summary>
    public void AnswerDate(string header) { _date = header; _mode = Mode.Date; }

    /// <summary>
    /// The "R" format writes GMT without converting, so the value passed must already be in UTC.
    /// </summary>
    public void AnswerDate(DateTime utc) => AnswerDate(utc.ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    public void Answer(Mode mode) => _mode = mode;

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener surfaces here as an exception, which ends the
            // loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _requests);
            // Not awaited, so a slow client does not hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Read once, so a change of mode during a request does not affect how it is handled.
        var mode = _mode;
        if (mode == Mode.Refuse) { client.Dispose(); return; }
        if (mode == Mode.Silent) { lock (_held) _held.Add(client); return; }
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            // The request may come in several pieces; reading goes on to the blank line that ends
            // its headers, or until the client closes.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            var head = new StringBuilder("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n");
            if (mode == Mode.Date) head.Append("Date: ").Append(_date).Append("\r\n");
            head.Append("\r\nok");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
        }
        catch (Exception) { }
        finally { client.Dispose(); }
    }

    public void Dispose()
    {
        // Cancelling comes first to release pending accepts and reads; the source is disposed
        // last, after the loop has had up to two seconds to end.
        _stop.Cancel();
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Dispose();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
