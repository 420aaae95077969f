using System.Text.Json;
using System.Text.Json.Serialization;

namespace Countersteer.Game;

/// <summary>How the Client API's records are written and read: the service's own field names, nulls left out.</summary>
internal static class ApiJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        MaxDepth = 32,
    };
}
