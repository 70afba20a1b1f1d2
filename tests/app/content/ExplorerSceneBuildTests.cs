/*
 * Builds the playable scene with ExplorerScene.Build over a missing or nearly empty assets folder
 * and checks that it still starts, places its markers, labels its controls and fits the screen.
 * Start makes the engine, stores the UI scale, builds and installs the scene and runs one frame,
 * so the tests look at a scene that is already running. No test stores a finished tutorial, so
 * these are first starts.
 */
using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Content.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Content;

/// <summary>The playable explorer scene built over a scratch assets folder, as on a first start.</summary>
[Collection("statics")]
public class ExplorerSceneBuildTests : StaticsReset
{
    /// <summary>
    /// The scale is stored before Build, so code that reads it while building or in the first frame
    /// finds it. The empty input and the single 0.02 s frame let the scene start before a test
    /// reads it.
    /// </summary>
    private static (Engine Engine, ExplorerSceneWiring Wiring) Start(string assets, int width = 1280, int height = 720, int uiScale = 100)
    {
        var engine = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        engine.Settings.SetInt(UiScale.SettingsKey, uiScale);
        var scene = engine.CreateScene("Explorer");
        var wiring = ExplorerScene.Build(scene, assets);
        engine.Replace(scene);
        engine.Input.Feed(new InputFrame());
        engine.Frame(0.02f);
        return (engine, wiring);
    }

    [Fact]
    public void A_missing_or_unreadable_clip_is_a_warning_and_a_silent_clip_of_the_same_name()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var narration = Directory.CreateDirectory(Path.Combine(dir.FullName, "audio", "narration"));
            // Sets up both kinds of failure: court.ogg exists but holds no sound, while the files
            // for gate and altar are missing.
            File.WriteAllText(Path.Combine(narration.FullName, "court.ogg"), "not a sound");
            var log = new Log();
            // The place table gets a throwaway log, so that the count of three warnings below
            // covers the clips alone.
            var places = PlaceTable.Load(dir.FullName, new Log()).All.Take(3).ToList();
            var clips = ExplorerScene.LoadClips(narration.FullName, places, log);

            Assert.Equal(new[] { "gate", "court", "altar" }, clips.Select(c => c.Name));
            // A failed clip still takes its slot, with a name and no file, so clip indexes keep
            // matching place indexes.
            Assert.All(clips, c => Assert.Null(c.File));
            var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
            Assert.Equal(3, warnings.Count);
            // Warnings come in the order of the places: gate is missing and "cannot be read",
            // court is present but "is not usable".
            Assert.StartsWith("Narration gate is silent: ", warnings[0]);
            Assert.Contains("cannot be read", warnings[0]);
            Assert.Contains("is not usable", warnings[1]);

            // The whole scene starts over the same folder and plays its silent narration without a fault.
            var (engine, wiring) = Start(dir.FullName);
            Assert.Equal(SiteLandmarks.All.Count, wiring.Tour.Narration.clips.Count);
            // Index 1 is court, the clip with the broken file, so the jump has to go through with
            // a silent clip.
            wiring.Tour.Tour.jumpTo(1);
            Assert.Equal("court", wiring.Tour.Source.Clip!.Name);
            engine.RunFrames(10, 0.02f);
            // Only errors count here; warnings about the silent clips are expected.
            Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_markers_stand_at_the_landmarks_and_a_first_start_shows_the_whole_labelled_hud()
    {
        var (engine, wiring) = Start("/nonexistent");
        for (int i = 0; i < SiteLandmarks.All.Count; i++)
        {
            var landmark = SiteLandmarks.All[i];
            var marker = wiring.Tour.Tour.jumpLocations[i].Transform;
            Assert.True(Vectors.ApproximatelyEqual(landmark.Position, marker.Position));
            // A quaternion and its negative are the same rotation, so a dot product near 1 or near
            // -1 passes. 0.9999 allows about 1.6 degrees of difference.
            Assert.True(Quaternion.Dot(Euler.ToQuaternion(landmark.Pitch, landmark.Yaw, 0f), marker.Rotation) is > 0.9999f or < -0.9999f);
        }
        // Proves this is a first start: no tutorial result is stored, yet the objects the tutorial
        // would reveal are already showing.
        Assert.False(engine.Settings.HasKey("Tutorial"));
        Assert.All(wiring.Tutorial.allObjects, o => Assert.True(o.ActiveInHierarchy));
        // Relies on the label being the control's last child; a child added after it would break
        // this lookup.
        string Label(SceneObject control) => control.Transform.GetChild(control.Transform.ChildCount - 1).SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal("Tent Door", Label(wiring.Tour.LocationButtons[4].SceneObject));
        Assert.Equal("Most Holy Place", Label(wiring.Tour.LocationButtons[10].SceneObject));
        Assert.Equal("Sky view", Label(wiring.Navigation.AngelView));
        Assert.Equal("Map", Label(wiring.Tour.MapIcon));
    }

    /// <summary>
    /// A row gives the starting size, the size after the resize and the UI scale, which is 100 when
    /// left out. Above 100 the sound toggle must also have grown: at a final 1280x720 it has to be
    /// wider than 0.12 × 720 × 1.2 = 103.68 px. The factor 1.2 is below the scales of 150 and 200
    /// because growth stops where controls would no longer fit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1080, 1920, 1280, 720)]
    [InlineData(1280, 720, 800, 600)]
    [InlineData(1280, 720, 1280, 720, 150)]
    [InlineData(1080, 1920, 1080, 1920, 150)]
    [InlineData(1280, 720, 1080, 1920, 150)]
    [InlineData(1080, 1920, 1280, 720, 200)]
    public void Every_control_fits_the_screen_without_overlapping_another_after_a_resize(int width, int height, int newWidth, int newHeight, int uiScale = 100)
    {
        var (engine, wiring) = Start("/nonexistent", width, height, uiScale);
        engine.Screen.Width = newWidth;
        engine.Screen.Height = newHeight;
        // The new size is only written to the screen; this frame gives the scene its chance to lay
        // the controls out again before they are measured.
        engine.Frame(0.02f);

        // Controls without a wiring property are found by object name, so renaming one in the
        // scene breaks this list.
        var controls = wiring.Tour.LocationButtons.Select(b => b.SceneObject)
            .Concat(new[] { wiring.Navigation.AngelView, wiring.Navigation.Joystick, wiring.Tour.PlayPause.SceneObject, wiring.Tour.MapIcon })
            .Concat(new[] { "InfoListButton", "SoundToggle", "AboutButton", "SettingsButton", "ContentButton", "CaptionsButton", "TourButton", "MeasureButton" }.Select(n => engine.Scene.Find(n)!))
            .Select(c => (c.Name, Rect: c.GetComponent<UiRect>()!.GetScreenRect())).ToList();
        foreach (var (name, r) in controls)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= newWidth && r.Y + r.Height <= newHeight, $"{name} at {r} leaves the screen");
            Assert.True(r.Height >= 24, $"{name} is only {r.Height} px high");
        }
        // The scale grows the controls (up to where they would no longer fit).
        if (uiScale > 100) Assert.True(controls.Single(c => c.Name == "SoundToggle").Rect.Width > 0.12f * Math.Min(newWidth, newHeight) * 1.2f);
        for (int i = 0; i < controls.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a control with itself.
            for (int j = i + 1; j < controls.Count; j++)
            {
                var overlap = controls[i].Rect.Intersect(controls[j].Rect);
                // The overlap's area must be zero, so controls that merely share an edge pass.
                Assert.True(overlap.Width * overlap.Height == 0, $"{controls[i].Name} {controls[i].Rect} overlaps {controls[j].Name} {controls[j].Rect} at {newWidth}x{newHeight} {uiScale}");
            }
        }
    }
}
