/*
 * Answers HTTP requests on the loopback address so that tests can control status, body and
 * silence. The constructor starts AcceptLoop in the background, and each accepted connection gets
 * its own Serve task, which reads the request head, counts it and asks respond for the answer.
 * Connections left unanswered are kept in held until Dispose closes them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A tiny HTTP server of the tests' own on 127.0.0.1. <see cref="respond"/> maps a request path to a status
/// and body, or to null to keep the connection open without ever answering.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port then reads back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<TcpClient> held = new();
    readonly CancellationTokenSource stop = new();
    public Func<string, (int status, string body)?> respond = _ => (404, "");
    /// <summary>
    /// Written by the Serve tasks and read by the test thread, hence the interlocked increment and
    /// the volatile read.
    /// </summary>
    int requests;

    public LocalHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Requests => Volatile.Read(ref requests);
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path = "/config") => "http://127.0.0.1:" + Port + path;

    /// <summary>An address on which nothing listens: connections are refused.</summary>
    public static string RefusingUrl()
    {
        // Binding briefly yields a port number that was free; once the probe stops, nothing of
        // this class listens there.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/config";
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener in Dispose makes the accept throw, which ends
            // the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            // Reads byte by byte up to the blank line that ends the head; a request body is not
            // read.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buffer, stop.Token) == 0) return;
                head.Append((char)buffer[0]);
            }
            // Counted before respond runs, so a test can wait for a request that will get no
            // answer.
            Interlocked.Increment(ref requests);
            // The path is the second word of the request line: "GET /config HTTP/1.1" gives
            // "/config".
            var path = head.ToString().Split(' ')[1];
            var answer = respond(path);
            if (answer == null)
            {
                lock (held) held.Add(client);
                return;
            }
            // Content-Length counts bytes, so the body is encoded before the header is built.
            var body = Encoding.UTF8.GetBytes(answer.Value.body);
            var text = "HTTP/1.1 " + answer.Value.status + " X\r\nContent-Type: application/json\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            client.Close();
        }
        catch (Exception) { client.Close(); }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Close();
    }
}
