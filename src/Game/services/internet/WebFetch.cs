using CitySquad.Engine;

/// <summary>
/// HTTP GET for the cross-promotion components: https links only, at most 4 MB, 15 s; the answer (the body, or
/// null with an error text) arrives once, on the frame loop.
/// </summary>
public static class WebFetch
{
    private const long MaxBytes = 4 * 1024 * 1024;
    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>Downloads <paramref name="url"/>; <paramref name="done"/> gets the body or null and the reason.</summary>
    public static void Get(string? url, Action<byte[]?, string?> done)
    {
        var engine = EngineContext.Current;
        if (!IsHttps(url, out var uri))
        {
            engine.Post(() => done(null, "only https links are fetched"));
            return;
        }
        Task.Run(async () =>
        {
            try
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) return ((byte[]?)null, $"HTTP {(int)response.StatusCode}");
                if (response.Content.Headers.ContentLength > MaxBytes) return (null, "the answer is too large");
                await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
                using var buffer = new MemoryStream();
                var chunk = new byte[81920];
                int read;
                while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
                {
                    if (buffer.Length + read > MaxBytes) return (null, "the answer is too large");
                    buffer.Write(chunk, 0, read);
                }
                return (buffer.ToArray(), (string?)null);
            }
            catch (Exception e) { return (null, e.Message); }
        }).ContinueWith(t => engine.Post(() => done(t.Result.Item1, t.Result.Item2)), TaskScheduler.Default);
    }

    /// <summary>Downloads text (UTF-8); <paramref name="done"/> gets the text or null and the reason.</summary>
    public static void GetText(string? url, Action<string?, string?> done) =>
        Get(url, (bytes, error) => done(bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes), error));

    /// <summary>True for an absolute https address with a host.</summary>
    public static bool IsHttps(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
