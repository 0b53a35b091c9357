using System.Text.Json.Serialization;

namespace Lanestorm.Economy;

/// <summary>The economy table's JSON: public fields matched by their exact names.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(EconomyManager.CarList))]
internal sealed partial class EconomyJsonContext : JsonSerializerContext
{
}
