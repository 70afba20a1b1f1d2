/*
 * Drives the settings panel through an explorer built by RealExplorer: a test taps controls by
 * name, steps frames, then reads the scene, the wiring and the stored settings. Two tests give the
 * explorer a settings file in a scratch folder, one to build a second explorer over the same file
 * and one to choose the controller before the build. The explorer keeps state in static members,
 * so the class joins the "statics" collection, whose tests xUnit does not run in parallel, and
 * derives from StaticsReset. Journals of short state strings let one comparison check a whole
 * sequence of steps.
 */
using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Navigation;
using Sanctuary.App.Player;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Settings;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Shell;

/// <summary>The settings panel on the real explorer: choices stored and applied, kept over a relaunch, the back key, the reset's question and the look choices.</summary>
[Collection("statics")]
public sealed class SettingsPanelTests : StaticsReset
{
    /// <summary>
    /// The two tests with a scratch folder take the path from here, so what one explorer stores is
    /// what the next one built on that folder reads.
    /// </summary>
    private static string SettingsFile(DirectoryInfo dir) => Path.Combine(dir.FullName, "settings.json");

    /// <summary>
    /// One batch of taps is checked three ways: on the running explorer, on a second one built over
    /// the same file, and as raw stored values. The controller is the exception, since it changes
    /// only with the second build.
    /// </summary>
    [Fact]
    public void Choices_are_stored_and_applied_at_once_and_again_after_a_relaunch_over_the_same_settings_folder()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var app = new RealExplorer(SettingsFile(dir));
            // The toggle's width is measured before any tap and serves as the yardstick for both
            // explorers, so it has to come first.
            float unit = app.RectOf("SoundToggle").GetScreenRect().Width;
            app.Tap("SettingsButton");
            Assert.True(app.Named("SettingsPanel").ActiveSelf);
            // The steppers move by 25: two taps take the interface scale from 100 to 150, one
            // takes the caption size to 125 and two take the look speed to 150. The Value controls
            // flip or advance their choice, here sound and captions off, inversion on, quality low
            // and the other controller.
            foreach (var control in new[] { "UiScaleMore", "UiScaleMore", "CaptionSizeMore", "SoundValue", "CaptionsValue", "InvertLookValue",
                         "LookSensitivityMore", "LookSensitivityMore", "QualityValue", "ControllerValue" })
                app.Tap(control);

            // Takes the explorer as a parameter so that the relaunched one must pass exactly the
            // checks the first one passed. The text in "when" tells the two apart in a failure
            // message.
            void AssertApplied(RealExplorer a, string when)
            {
                // A scale of 150 % should widen the toggle about 1.5 times; the bound of 1.4
                // leaves room for rounding in the layout.
                Assert.True(a.RectOf("SoundToggle").GetScreenRect().Width > 1.4f * unit, when);
                Assert.False(a.Named("Effects").ActiveSelf, when);
                Assert.False(a.Engine.Scene.FindComponents<Sanctuary.App.Tour.NarrationCaptions>().Single().captionsOn, when);
                // The look settings sit on a different component for each controller, so both
                // kinds are searched and joined. Single() then also requires that just one look
                // component is found, whichever controller was built. A stored 150 arrives there
                // as the factor 1.5.
                var looks = a.Engine.Scene.FindComponents<oneFingerMovement>().Select(l => (l.invertLook, l.lookSensitivity))
                    .Concat(a.Engine.Scene.FindComponents<playerMovement>().Select(l => (l.invertLook, l.lookSensitivity)));
                Assert.Equal((true, 1.5f), looks.Single());
            }
            AssertApplied(app, "at once");
            Assert.Equal("150 %", app.Named("UiScaleValue").GetComponentInChildren<Sanctuary.Platform.Ui.Text>(includeInactive: true)!.Value);

            // The navigation waits for the next build of the scene.
            Assert.Equal(ExplorerController.Split, app.Wiring.Controller);
            var relaunched = new RealExplorer(SettingsFile(dir));
            Assert.Equal(ExplorerController.AllInOne, relaunched.Wiring.Controller);
            AssertApplied(relaunched, "after the relaunch");
            // Switches are stored as the integers 0 and 1, steppers as whole percentages and the
            // two named choices as strings. The expected array follows the order of the keys below
            // it, so a new key needs its value at the same position.
            var stored = relaunched.Engine.Settings;
            Assert.Equal(new object[] { 150, 125, 0, 0, 1, 150, "low", "all-in-one" },
                new[] { "UiScale", "CaptionSize", "Sound", "Captions", "InvertLook", "LookSensitivity", "Quality", "Controller" }.Select(k => stored.Snapshot()[k]));
        }
        finally
        {
            // Runs on a failed assertion too, so neither the static state nor the scratch folder
            // outlives the test.
            StaticsReset.Reset();
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The back key acts on what is open: it closes the settings panel, the map or About, and only
    /// with none of them open does it open the settings.
    /// </summary>
    [Fact]
    public void The_back_key_opens_the_panel_only_when_no_other_panel_is_open_and_closes_it_again()
    {
        var app = new RealExplorer();
        var back = app.Engine.Scene.BackHandler!;
        var journal = new List<string>();
        // Records all three panels after each step, so a back press that closed one panel and
        // opened another at the same time would show up in the journal.
        void Note(string step) => journal.Add($"{step}: settings {app.Named("SettingsPanel").ActiveSelf}, map {app.Wiring.Tour.Map.IsOpen}, about {app.Named("AboutPanel").ActiveSelf}");

        back();
        Note("back");
        back();
        Note("back");
        app.Tap("MapIcon");
        // The map is given 60 steps to open and, after the back press, 60 more to close before its
        // state is noted. The panels are read straight after their press.
        app.Step(60);
        back();
        app.Step(60);
        Note("back over the map");
        app.Tap("AboutButton");
        back();
        Note("back over About");
        back();
        Note("back");

        Assert.Equal(new[]
        {
            "back: settings True, map False, about False",
            "back: settings False, map False, about False",
            "back over the map: settings False, map False, about False",
            "back over About: settings False, map False, about False",
            "back: settings True, map False, about False",
        }, journal);
    }

    /// <summary>
    /// ReadMarksValue only brings up the question. The marks must come through "no" untouched, and
    /// "yes" must clear the stored value, the static bits and the counter together.
    /// </summary>
    [Fact]
    public void Resetting_the_read_marks_asks_first_and_only_yes_clears_them()
    {
        var app = new RealExplorer();
        // Reading points 0 and 3 sets the first four marks to 1001 and the counter to 2 of 50,
        // which is what the journal expects until "yes".
        app.Reader.ReadPoint(0);
        app.Reader.ReadPoint(3);
        app.Tap("SettingsButton");
        var journal = new List<string>();
        // Only the first four characters of the stored marks are noted. The fallback "none" has
        // exactly four, so it passes through the slice whole and shows that the key is gone, not
        // merely filled with zeros.
        void Note(string step) => journal.Add($"{step}: asking {app.Named("SettingsConfirm").ActiveSelf}, stored {app.Engine.Settings.GetString("Points", "none")[..4]}, counter {app.Reader.counter!.Value}");

        app.Tap("ReadMarksValue");
        Note("reset");
        app.Tap("ConfirmNo");
        Note("no");
        app.Tap("ReadMarksValue");
        app.Tap("ConfirmYes");
        Note("yes");
        Assert.False(app.Engine.Settings.HasKey(CSVReader.PointsKey));
        Assert.DoesNotContain('1', CSVReader.readBits);

        Assert.Equal(new[]
        {
            "reset: asking True, stored 1001, counter 2/50",
            "no: asking False, stored 1001, counter 2/50",
            "yes: asking False, stored none, counter 0/50",
        }, journal);
    }

    /// <summary>
    /// These are the values as the settings file spells them; the theory below writes them into the
    /// JSON unchanged.
    /// </summary>
    public static TheoryData<string> Controllers => new() { "split", "all-in-one" };

    /// <summary>
    /// The same drag is made three times, plain, at double look speed, and at double speed with
    /// inversion, and the turns are compared with each other. No absolute angle is assumed, so one
    /// test serves both controllers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controllers))]
    public void Look_speed_scales_the_turn_and_invert_reverses_the_pitch_of_the_same_drag(string controller)
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // The file is written before the explorer is built because the controller is chosen
            // during the build of the scene.
            File.WriteAllText(SettingsFile(dir), $"{{ \"Controller\": \"{controller}\" }}");
            var app = new RealExplorer(SettingsFile(dir));
            // The all-in-one controller hands the ground controls over 2 seconds after its way down began.
            app.Step(60);
            // Returns the camera's turn in degrees, yaw in X and pitch in Y. The differences go
            // through DeltaAngle so that crossing 360 does not matter: from 350 to 10 counts as
            // 20, not as -340.
            Vector2 Drag()
            {
                var camera = app.Wiring.Navigation.Camera.Transform;
                var before = camera.EulerAngles;
                var fingers = new TouchTracker();
                var from = new Vector2(640f, 300f);
                fingers.Press(0, from);
                Feed(fingers);
                // Five moves of (16, 8) take the finger from (640, 300) to (720, 340), each in its
                // own frame, so the look controls see a steady drag and not one jump.
                for (int i = 1; i <= 5; i++)
                {
                    fingers.MoveTo(0, from + i * new Vector2(16f, 8f));
                    Feed(fingers);
                }
                fingers.Release(0);
                Feed(fingers);
                var after = camera.EulerAngles;
                return new Vector2(Euler.DeltaAngle(before.Y, after.Y), Euler.DeltaAngle(before.X, after.X));
            }
            // Hands over the touches collected since the last call and runs one frame on them.
            // Press, moves and release therefore each reach the controls in separate frames.
            void Feed(TouchTracker fingers)
            {
                var input = new InputFrame();
                input.Touches.AddRange(fingers.Collect());
                app.Engine.Input.Feed(input);
                app.Engine.Frame(RealExplorer.Frame);
            }

            var plain = Drag();
            app.Tap("SettingsButton");
            // Four steps of 25 raise the look speed from 100 to 200, which is the factor 2 in the
            // comparisons below.
            app.Tap("LookSensitivityMore");
            app.Tap("LookSensitivityMore");
            app.Tap("LookSensitivityMore");
            app.Tap("LookSensitivityMore");
            app.Tap("CloseSettings");
            var fast = Drag();
            app.Tap("SettingsButton");
            app.Tap("InvertLookValue");
            app.Tap("CloseSettings");
            var inverted = Drag();

            // Without this check a drag that turned nothing would pass, as twice zero is zero.
            Assert.True(MathF.Abs(plain.X) > 10f && MathF.Abs(plain.Y) > 2f, $"the plain drag turned {plain}");
            Assert.Equal(2f * plain.X, fast.X, 0.05f);
            Assert.Equal(2f * plain.Y, fast.Y, 0.05f);
            // Inversion must leave the yaw alone and change only the sign of the pitch. The
            // comparison is with the fast drag because the doubled speed is still set.
            Assert.Equal(fast.X, inverted.X, 0.05f);
            Assert.Equal(-fast.Y, inverted.Y, 0.05f);
        }
        finally
        {
            StaticsReset.Reset();
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The panel holds its own layout while open, so a stepper stays under the pointer while the
    /// scale it changes is already applied to the rest of the screen.
    /// </summary>
    [Fact]
    public void Clicks_on_the_scale_stepper_in_one_place_step_each_time_and_the_open_panel_keeps_its_layout_until_it_closes()
    {
        var app = new RealExplorer(uiScale: 100);
        app.Tap("SettingsButton");
        var more = app.RectOf("UiScaleMore").GetScreenRect();
        var hud = app.RectOf("SoundToggle").GetScreenRect();
        // The taps go to one fixed point instead of to the control's name. If the panel grew under
        // the pointer, a later tap could miss; three hits make 100 + 3 * 25 = 175.
        foreach (var _ in Enumerable.Range(0, 3)) app.Tap(more.Center);
        Assert.Equal(175, app.Engine.Settings.GetInt("UiScale"));
        Assert.Equal(more, app.RectOf("UiScaleMore").GetScreenRect());
        // Everything behind the panel takes the scale at once; the panel as it next opens.
        Assert.True(app.RectOf("SoundToggle").GetScreenRect().Width > hud.Width);
        app.Tap("CloseSettings");
        app.Tap("SettingsButton");
        Assert.True(app.RectOf("UiScaleMore").GetScreenRect().Width > more.Width);
    }

    /// <summary>
    /// A tall screen at a scale of 150 leaves the last rows outside the visible part of the list,
    /// which the first assertion confirms before the wheel is turned.
    /// </summary>
    [Fact]
    public void Rows_that_do_not_fit_scroll_under_the_wheel_wherever_it_is_over_them_and_bring_the_last_ones_into_view()
    {
        var app = new RealExplorer(width: 1080, height: 1920, uiScale: 150);
        app.Wiring.Settings!.Open();
        app.Step(20);
        var view = app.RectOf("SettingsRows").GetScreenRect();
        // Asks the event system whether the row is drawn; being active would not say whether it is
        // within view.
        bool Shown(string row) => app.Engine.Events.IsDrawn(app.Named(row));
        Assert.False(Shown("ReadMarksValue"));

        // Over a row's name, beside its button: no control there takes the wheel.
        var name = app.Named("SoundRow").GetComponentInChildren<Sanctuary.Platform.Ui.Text>()!.GetComponent<Sanctuary.Platform.Ui.UiRect>()!.GetScreenRect();
        // Makes sure the wheel point lies inside the scrolling view, so the scroll below is tested
        // over a row and not over the panel's edge.
        Assert.True(view.Contains(name.Center));
        app.Wheel(name.Center, -100);
        app.Step();
        Assert.True(Shown("ReadMarksValue") && Shown("QuitValue"));
        // A tap that lands after the scroll shows that the row is also reachable where it is now
        // drawn.
        app.Tap("ReadMarksValue");
        Assert.True(app.Named("SettingsConfirm").ActiveSelf);
    }
}
