using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Crayons.Drive;

/// <summary>
/// A web server on this machine's loopback address, for as long as a run lasts. What it has not been given is not
/// found.
/// </summary>
public sealed class WebServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource end = new();
    private readonly ConcurrentDictionary<string, Func<Stream, Task>> pages = [];
    private readonly ConcurrentQueue<string> requests = [];

    public WebServer()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    /// <summary>The names asked for so far.</summary>
    public IReadOnlyCollection<string> Requests => requests;

    public string Address(string name) => $"http://{listener.LocalEndpoint}/{name}";

    /// <summary>Returns the page's address.</summary>
    /// <param name="when">The answer is held back until this has ended.</param>
    public string Serve(string name, byte[] body, Task? when = null) => Add(name, async stream =>
    {
        await (when ?? Task.CompletedTask).WaitAsync(end.Token);
        await stream.WriteAsync(Head("200 OK"));
        await stream.WriteAsync(body);
    });

    public string Serve(string name, string text) => Serve(name, Encoding.UTF8.GetBytes(text));

    /// <summary>A page that goes on until the reader gives up, or for 64 MB.</summary>
    public string ServeEndless(string name) => Add(name, async stream =>
    {
        await stream.WriteAsync(Head("200 OK"));
        var megabyte = new byte[1 << 20];
        for (var i = 0; i < 64; i++)
        {
            await stream.WriteAsync(megabyte, end.Token);
        }

        await Task.Delay(Timeout.Infinite, end.Token);
    });

    public string Redirect(string name, string target) =>
        Add(name, stream => stream.WriteAsync(Head($"302 Found\r\nLocation: {target}")).AsTask());

    public void Dispose()
    {
        end.Cancel();
        listener.Dispose();
    }

    private static byte[] Head(string status) => Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n\r\n");

    private string Add(string name, Func<Stream, Task> answer)
    {
        pages[name] = answer;
        return Address(name);
    }

    private async Task Accept()
    {
        while (true)
        {
            _ = Answer(await listener.AcceptTcpClientAsync(end.Token));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var reader = new StreamReader(client.GetStream());
        var name = Uri.UnescapeDataString((await reader.ReadLineAsync())!.Split(' ')[1][1..]);
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        requests.Enqueue(name);
        await (pages.TryGetValue(name, out var page)
            ? page(reader.BaseStream)
            : reader.BaseStream.WriteAsync(Head("404 Not Found")).AsTask());
    }
}
