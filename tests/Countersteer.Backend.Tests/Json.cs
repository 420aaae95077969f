using System.Net.Http.Headers;
using System.Text;

namespace Countersteer.Backend.Tests;

internal static class Json
{
    /// <summary>A body sent exactly as written, labelled as JSON.</summary>
    public static HttpContent Content(string text) => Content(Encoding.UTF8.GetBytes(text));

    public static HttpContent Content(byte[] bytes)
    {
        var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    /// <summary>A display name no other test uses: the prefix and six random hex digits.</summary>
    public static string UniqueName(string prefix) => prefix + Guid.NewGuid().ToString("N")[..6];
}
