/*
 * Accepts loopback connections on a background task and serves each on a task of its own, so one
 * stuck client does not hold up the next. Serve reads the request head, sends a 200 header and
 * then follows the chosen body mode until the work is done, the client goes away or the shared
 * cancellation source fires. The count of written bytes lets a test see how much a client took
 * before it gave up.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A server on 127.0.0.1 that answers every request with good headers and then misbehaves in the body:
/// stops sending, sends a byte now and then, or never stops sending.
/// </summary>
public sealed class MisbehavingServer : IDisposable
{
    public enum Body { Stall, Trickle, EndlessUnannounced, LargeAnnounced }

    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one back from the started
    /// listener.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Body body;
    readonly long announced;
    long written;

    public MisbehavingServer(Body body, long announced = 1000)
    {
        this.body = body;
        this.announced = announced;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/table";
    /// <summary>Body bytes handed to the socket so far.</summary>
    public long Written => Interlocked.Read(ref written);

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, because a stalled body would otherwise block the accept loop until
            // Dispose.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            // Reads byte by byte up to the blank line that ends the HTTP head; a return value of 0
            // means the client closed early, and nothing is answered.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one, stop.Token) == 0) return;
                head.Append((char)one[0]);
            }
            // Without a Content-Length and with "Connection: close", the body ends only when the
            // connection does, so the client cannot learn the size beforehand.
            var length = body == Body.EndlessUnannounced ? "" : "Content-Length: " + announced + "\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\n" + length + "Connection: close\r\n\r\n"), stop.Token);
            var chunk = Enumerable.Repeat((byte)'a', 8192).ToArray();
            switch (body)
            {
                case Body.Stall:
                    // Ten bytes arrive and then silence until Dispose cancels the delay; this mode
                    // leaves the written count at 0.
                    await stream.WriteAsync(chunk.AsMemory(0, 10), stop.Token);
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case Body.Trickle:
                    while (true)
                    {
                        await stream.WriteAsync(chunk.AsMemory(0, 1), stop.Token);
                        Interlocked.Increment(ref written);
                        // One byte each 50 ms is at most 20 a second, so data keeps arriving while
                        // the default 1000 announced bytes would need about 50 seconds.
                        await Task.Delay(50, stop.Token);
                    }
                default:
                    // Whole chunks are sent, so an announced size of 10000 leads to two writes,
                    // 16384 bytes. The endless mode never meets the size test.
                    for (long sent = 0; body == Body.EndlessUnannounced || sent < announced; sent += chunk.Length)
                    {
                        // Once the socket buffers are full this waits for the client to read,
                        // which keeps the written count near what the client really took.
                        await stream.WriteAsync(chunk, stop.Token);
                        Interlocked.Add(ref written, chunk.Length);
                    }
                    break;
            }
        }
        catch (Exception) { }
    }

    public void Dispose()
    {
        // Cancelling releases the pending accept, reads, writes and delays, whose exceptions end
        // their tasks quietly.
        stop.Cancel();
        listener.Stop();
    }
}
