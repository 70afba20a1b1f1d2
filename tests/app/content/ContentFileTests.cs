/*
 * Checks how ContentFile reads JSON into the app's content types through the type list in
 * ContentJson. One test reads the real asset files, one a hand-written file in a temporary folder,
 * and one feeds an empty object to the listed types. The shared log shows whether a read warned,
 * and the folder is deleted when the test is disposed.
 */
using Sanctuary.App.Tests.Info;
using Sanctuary.Content;
using Sanctuary.Content.Settings;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Logging;

namespace Sanctuary.App.Tests.Content;

public sealed class ContentFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("content-file-");
    private readonly Log _log = new();

    public void Dispose() => _dir.Delete(recursive: true);

    private static string Asset(string path) => Path.Combine(RealExplorer.AssetsDirectory(), path);

    [Fact]
    public void Every_data_file_of_the_app_reads_through_the_generated_readers_without_a_warning()
    {
        var tour = ContentFile.Read<TourContent>(Asset("content/locations.json"), _log);
        var tutorial = ContentFile.Read<TutorialCards>(Asset("shell/tutorial.json"), _log);
        var loading = ContentFile.Read<LoadingTexts>(Asset("shell/loading.json"), _log);
        var about = ContentFile.Read<AboutTexts>(Asset("shell/about.json"), _log);
        var settings = ContentFile.Read<SettingsTexts>(Asset("shell/settings.json"), _log);
        var map = ContentFile.Read<Sanctuary.Content.Map.MapTexts>(Asset("map/map.json"), _log);

        // Comes before the values are looked at, so a failed read shows its logged lines instead
        // of a null reference.
        Assert.Empty(_log.Lines);
        // Nested records, lists and dictionaries come through, not only the top level.
        Assert.Contains(tour!.Locations!, l => l!.Scripture.Count > 0 && l.Scripture[0].Ref.Length > 0);
        Assert.Null(tutorial!.Problem());
        Assert.NotEmpty(tutorial.Variants);
        Assert.True(loading!.PictureAspect > 0f);
        Assert.NotEmpty(about!.Links);
        Assert.Equal("Quit", settings!.Quit);
        Assert.NotEmpty(map!.Camp);
    }

    [Fact]
    public void A_file_may_have_comments_trailing_commas_and_any_case_and_an_unlisted_type_is_a_fault_of_the_code()
    {
        var path = Path.Combine(_dir.FullName, "texts.json");
        // The line break ends the comment inside the JSON. "TITLE" has to match Title, and Close
        // is left out, so its default "Close" must survive the read.
        File.WriteAllText(path, "{ // the panel\n \"TITLE\": \"Réglages\", \"quit\": \"Quitter\", }");

        var texts = ContentFile.Read<SettingsTexts>(path, _log);

        Assert.Equal(("Réglages", "Quitter", "Close"), (texts!.Title, texts.Quit, texts.Close));
        Assert.Empty(_log.Lines);
        // A type missing from the list throws instead of logging, and the message must name
        // ContentJson, the place to add it.
        var fault = Assert.Throws<InvalidOperationException>(() => ContentFile.Read<Unlisted>(path, _log));
        Assert.Contains(nameof(ContentJson), fault.Message);
    }

    [Fact]
    public void A_value_a_file_leaves_out_keeps_the_default_its_type_declares_for_every_listed_type()
    {
        // The attribute's type is read from its constructor arguments. Types without a public
        // parameterless constructor are skipped, because Activator could not build the instance to
        // compare with.
        var listed = typeof(ContentJson).GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(System.Text.Json.Serialization.JsonSerializableAttribute))
            .Select(a => (Type)a.ConstructorArguments[0].Value!)
            .Where(t => t.GetConstructor(Type.EmptyTypes) is not null)
            .ToList();
        // Without this check an empty list would let the loop pass while testing nothing.
        Assert.NotEmpty(listed);
        foreach (var type in listed)
        {
            var info = ContentJson.Default.GetTypeInfo(type)!;
            var read = System.Text.Json.JsonSerializer.Deserialize("{}", info);
            // Both objects are compared as JSON text, since class instances with equal content are
            // not equal by reference.
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(Activator.CreateInstance(type), info), System.Text.Json.JsonSerializer.Serialize(read, info));
        }
    }

    private sealed class Unlisted;
}
