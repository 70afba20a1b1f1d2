/*
 * Checks the text under a place's name, which carries a tick once visited and a count of unread
 * info rows. The constructor builds one place and runs a first frame, and each test then moves the
 * player or changes the static read bits and reads the label after another frame. Those bits are
 * shared state, hence the common collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Map;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

[Collection("statics")]
public class MapProgressTests : StaticsReset
{
    private readonly Engine _engine = new();
    private readonly MapProgress _progress;
    private readonly Transform _player;
    private readonly Text _label;

    // One place with its marker at the origin and two info rows near it, rows 1 and 2 of a four-row table.
    public MapProgressTests()
    {
        var scene = _engine.CreateScene("map");
        _player = scene.CreateObject("Player").Transform;
        // The start is far outside the visiting distance, so the first frame cannot tick the
        // place.
        _player.Position = new Vector3(50, 0, 0);
        var marker = scene.CreateObject("Marker").Transform;
        var label = scene.CreateObject("Label");
        label.AddComponent<UiRect>();
        _label = label.AddComponent<Text>();
        _progress = scene.CreateObject("Progress").AddComponent<MapProgress>();
        _progress.player = _player;
        _progress.markers.Add(marker);
        _progress.names.Add("Altar");
        _progress.labels.Add(_label);
        _progress.rows.Add([1, 2]);
        // One character per table row, counted from zero: "0100" marks row 1 as read and leaves
        // row 2 unread.
        CSVReader.readBits = "0000";
        _engine.Replace(scene);
        _engine.Frame(0.02f);
    }

    private string After(Vector3 playerAt)
    {
        _player.Position = playerAt;
        _engine.Frame(0.02f);
        return _label.Value;
    }

    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.5f, true)]
    [InlineData(2.6f, false)]
    public void A_place_is_ticked_once_the_player_has_stood_within_two_and_a_half_metres(float distance, bool ticked)
    {
        Assert.Equal("Altar\n2 unread", After(new Vector3(30, 0, 0)));
        // The factors 0.6 and 0.8 put the player at exactly the given distance on a slant: 2.5
        // becomes (1.5, 0, 2). The bound itself counts as a visit.
        Assert.Equal(ticked ? "Altar \u2713\n2 unread" : "Altar\n2 unread", After(new Vector3(distance * 0.6f, 0, distance * 0.8f)));
        // A visit is kept when the player walks on.
        Assert.Equal(ticked, After(new Vector3(40, 0, 0)).Contains('\u2713'));
    }

    [Fact]
    public void The_unread_line_counts_the_rows_still_unread_and_goes_when_none_are_left()
    {
        CSVReader.readBits = "0100";
        Assert.Equal("Altar\n1 unread", After(new Vector3(50, 0, 0)));
        CSVReader.readBits = "0110";
        Assert.Equal("Altar", After(new Vector3(50, 0, 0)));
    }
}
