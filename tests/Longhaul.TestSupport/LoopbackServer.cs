using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Longhaul.TestSupport;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the tests that fetch configuration: fixed answers per path, with a status,
/// a delay and, for a redirect, a Location header.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Answer(byte[] body, int status = 200, TimeSpan delay = default, string? location = null);

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, Answer> _answers = new();
    readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        _listener.Start();
        baseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = AcceptLoop();
    }

    public string baseAddress { get; }
    /// <summary>Every path asked for, in the order the requests came in.</summary>
    public ConcurrentQueue<string> requests { get; } = new();

    public void Serve(string path, byte[] body, int status = 200, TimeSpan delay = default) => _answers[path] = new Answer(body, status, delay);
    public void Serve(string path, string text, int status = 200, TimeSpan delay = default) => Serve(path, Encoding.UTF8.GetBytes(text), status, delay);
    /// <summary>Answers the path with a redirect to <paramref name="location"/>, sent as it is (absolute or relative).</summary>
    public void Redirect(string path, string location, int status = 302) => _answers[path] = new Answer([], status, location: location);
    public int Count(string path) => requests.Count(p => p == path);

    /// <summary>Serves the repository's sample configuration (samples/config) as it stands: its picture addresses are relative.</summary>
    /// <param name="editXml">Changes each document's text before it is served.</param>
    public void ServeSamples(Func<string, string>? editXml = null)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Longhaul.sln"))) dir = dir.Parent;
        string root = Path.Combine(dir!.FullName, "samples", "config");
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (file.EndsWith(".xml", StringComparison.Ordinal)) Serve(path, (editXml ?? (x => x))(File.ReadAllText(file)));
            else Serve(path, File.ReadAllBytes(file));
        }
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Handle(client);
        }
    }

    async Task Handle(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
            {
                if (await stream.ReadAsync(one, _stop.Token) == 0) return;
                head.Append((char)one[0]);
            }
            string path = head.ToString().Split(' ')[1].TrimStart('/');
            requests.Enqueue(path);
            var answer = _answers.TryGetValue(path, out var a) ? a : new Answer(Encoding.UTF8.GetBytes("not here"), 404);
            if (answer.delay > TimeSpan.Zero) await Task.Delay(answer.delay, _stop.Token);
            string location = answer.location != null ? $"Location: {answer.location}\r\n" : "";
            var header = $"HTTP/1.1 {answer.status} X\r\n{location}Content-Length: {answer.body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
            await stream.WriteAsync(answer.body, _stop.Token);
        }
        catch (Exception) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
