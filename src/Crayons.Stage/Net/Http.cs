using System.Text;

namespace Crayons.Stage.Net;

/// <summary>
/// Downloads in the background, over http and https only. Whatever goes wrong (a bad address, an error, a download
/// that takes too long or grows too large, bytes that are no image) gives none.
/// </summary>
public sealed class Http(BackgroundWork background) : IDisposable
{
    private const int MostBytes = 16 << 20;
    private const double MostImageSidePixels = 1280;

    private readonly Lazy<HttpClient> client = new(() => new HttpClient { MaxResponseContentBufferSize = MostBytes });

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public Task<byte[]?> GetBytes(string address, double timeoutSeconds) => Get(address, timeoutSeconds, bytes => bytes);

    /// <summary>UTF-8, without its byte-order mark.</summary>
    public Task<string?> GetText(string address, double timeoutSeconds) =>
        Get(address, timeoutSeconds, bytes => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));

    /// <summary>A very large picture is scaled down here, so that the frame that first shows it does not have to.</summary>
    public Task<Bitmap?> GetImage(string address, double timeoutSeconds) =>
        Get(address, timeoutSeconds, bytes => ImageCodec.Decode(bytes) is { } image ? Shrunk(image) : null);

    public void Dispose()
    {
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }

    private static Bitmap Shrunk(Bitmap image)
    {
        var scale = MostImageSidePixels / Math.Max(image.Width, image.Height);
        return scale >= 1 ? image : new BitmapSprite(image).ToBitmap(new PixelSize(Scaled(image.Width), Scaled(image.Height)));

        int Scaled(int side) => Math.Max(1, (int)Math.Round(side * scale));
    }

    private Task<T?> Get<T>(string address, double timeoutSeconds, Func<byte[], T?> read) where T : class =>
        background.Track(Task.Run(async () =>
        {
            try
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
                return IsWebAddress(address) ? read(await client.Value.GetByteArrayAsync(address, timeout.Token)) : null;
            }
            catch (Exception fault) when (fault is HttpRequestException or OperationCanceledException or IOException
                or InvalidOperationException or FormatException or NotSupportedException)
            {
                return null;
            }
        }));
}
