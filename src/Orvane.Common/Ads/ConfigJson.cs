using System.Text.Json;

namespace Orvane.Common;

/// <summary>The ads configuration's JSON form: public fields under their own names, in declared order.</summary>
public static class ConfigJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Keys are the field names exactly; a key in other letter case is a different key.
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>Reads a document; a failure to parse, or a document that is JSON null, raises.</summary>
    public static Config.ApiInfo ParseApiInfo(string json) =>
        JsonSerializer.Deserialize<Config.ApiInfo>(json, Options)
        ?? throw new JsonException("The ads configuration document is empty (null).");

    public static string Write(Config.ApiInfo config) => JsonSerializer.Serialize(config, Options);

    public static OrvaneAdsConfig ParseSettings(string json) =>
        JsonSerializer.Deserialize<OrvaneAdsConfig>(json, Options)
        ?? throw new JsonException("The ads settings document is empty (null).");

    public static string Write(OrvaneAdsConfig settings) => JsonSerializer.Serialize(settings, Options);
}
