using System.Text.Json;
using System.Text.Json.Serialization;
using Sanctuary.Content.Map;
using Sanctuary.Content.Measure;
using Sanctuary.Content.Settings;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Tour;

namespace Sanctuary.Content;

/// <summary>
/// The data files' types, for <see cref="ContentFile"/>. Their readers are generated at build time rather
/// than found by reflection, so a trimmed release still reads every file. A new kind of data file lists its
/// top-level type here; the types it holds (a location's passages, a card) come along by themselves.
/// Their properties have <c>set</c> accessors, not <c>init</c>: a generated reader gives an init-only
/// property that a file leaves out the type's zero value (null for a text), not the default it declares.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TourContent))]
[JsonSerializable(typeof(TutorialCards))]
[JsonSerializable(typeof(LoadingTexts))]
[JsonSerializable(typeof(AboutTexts))]
[JsonSerializable(typeof(SettingsTexts))]
[JsonSerializable(typeof(MapTexts))]
[JsonSerializable(typeof(TourPlayerTexts))]
[JsonSerializable(typeof(MeasureTexts))]
public sealed partial class ContentJson : JsonSerializerContext;
