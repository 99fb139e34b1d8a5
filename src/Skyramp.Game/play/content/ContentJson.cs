using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyramp.Game.Play.Content;

/// <summary>The tables' readers written at build time, so a launch neither reflects over the row types nor compiles readers for them.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<LevelDefinition>))]
[JsonSerializable(typeof(List<CarDefinition>))]
internal sealed partial class ContentJson : JsonSerializerContext;
