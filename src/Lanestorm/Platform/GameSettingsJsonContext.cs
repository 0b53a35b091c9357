using System.Text.Json.Serialization;

namespace Lanestorm.Platform;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJsonContext : JsonSerializerContext
{
}
