using System.Globalization;
using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>The explorer driven by a scripted gamepad alone, headless, as a returning user.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class GamepadRunTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    /// <summary>
    /// The explorer with <paramref name="script"/> as its input, whose lines give times in seconds ("@1.5 pad press A"),
    /// each turned into the first frame of <paramref name="dt"/> that starts at or after it.
    /// </summary>
    private sealed class Scripted : IDisposable
    {
        private readonly TempDir _dir = TempDir.ReturningUser();
        private readonly float _dt;
        private int _frames;

        public Scripted(string script, float dt = 0.02f)
        {
            _dt = dt;
            var lines = script.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l =>
            {
                var parts = l.Split(' ', 2);
                int frame = (int)Math.Floor(double.Parse(parts[0][1..], CultureInfo.InvariantCulture) / dt + 1e-6) + 1;
                return $"{frame} {parts[1]}";
            });
            File.WriteAllText(_dir.File("input.txt"), string.Join('\n', lines) + "\n");
            Session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--dt", dt.ToString("R", CultureInfo.InvariantCulture),
                "--size", "1280x720", "--settings-dir", _dir.Path, "--input", _dir.File("input.txt")]), null);
        }

        public HostSession Session { get; }

        public SceneObject Find(string name) => Session.Engine.Scene.Find(name)!;

        public Vector3 Player => Find("Player").Transform.Position;

        /// <summary>Runs on until <paramref name="seconds"/> of frames have passed since the start.</summary>
        public Scripted To(double seconds)
        {
            for (int n = (int)Math.Ceiling(seconds / _dt - 1e-6); _frames < n; _frames++) Session.Step(null);
            Assert.DoesNotContain(Session.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
            return this;
        }

        public void Dispose() => _dir.Dispose();
    }

    private static void AssertAt(Vector3 marker, Vector3 player, string where) =>
        Assert.True(MathF.Abs(player.X - marker.X) < 1e-3f && MathF.Abs(player.Z - marker.Z) < 1e-3f, $"{where}: player at {player}, marker at {marker}");

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void The_shoulder_buttons_tour_all_fourteen_locations_and_step_back(float dt)
    {
        var landmarks = SiteLandmarks.All;
        // RB every second from 1.2 s: location i is reached by 2.2 + i s; then LB at 15.2 s goes back to 12.
        string script = string.Concat(Enumerable.Range(0, 14).Select(i => $"@{1.2 + i} pad press RB\n")) + "@15.2 pad press LB\n";
        using var run = new Scripted(script, dt);
        for (int i = 0; i < 14; i++) AssertAt(landmarks[i].Position, run.To(2.0 + i).Player, $"location {i}");
        AssertAt(landmarks[12].Position, run.To(16.0).Player, "back to 12");
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void The_left_stick_walks_exactly_as_the_w_key_does(float dt)
    {
        using var pad = new Scripted("@1.2 pad axis LY 1\n@1.7 pad axis LY 0\n", dt);
        using var keys = new Scripted("@1.2 key down W\n@1.7 key up W\n", dt);
        var start = SiteLandmarks.All[0].Position;
        var walked = pad.To(2.0).Player;
        Assert.True(Vector3.Distance(start, walked) > 0.5f, $"walked to {walked}");
        Assert.True(Vector3.Distance(keys.To(2.0).Player, walked) < 1e-4f, $"pad {walked}, keys {keys.Player}");
    }

    // Half a second of a stick or trigger from 1.2 s, in the ground view, or from 3.2 s after View switched to the sky view at 1.2 s.
    public static TheoryData<string, bool, float> Sticks() => new()
    {
        { "RX 1", false, 0.02f }, { "RX 1", false, 1f / 144f },
        { "RY 1", false, 0.02f }, { "RY 1", false, 1f / 144f },
        { "RT 1", true, 0.02f }, { "RT 1", true, 1f / 144f },
        { "LT 1", true, 0.02f }, { "LT 1", true, 1f / 144f },
        { "RX 1", true, 0.02f }, { "RX 1", true, 1f / 144f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_right_stick_looks_or_pans_and_the_triggers_zoom(string axis, bool sky, float dt)
    {
        string name = axis.Split(' ')[0];
        double at = sky ? 3.2 : 1.2;
        using var still = new Scripted(sky ? "@1.2 pad press View\n" : "", dt);
        using var moved = new Scripted((sky ? "@1.2 pad press View\n" : "") + $"@{at} pad axis {axis}\n@{at + 0.5} pad axis {name} 0\n", dt);
        var before = still.To(at + 1.0).Find("MainCamera").Transform;
        var after = moved.To(at + 1.0).Find("MainCamera").Transform;
        float Pitch(Vector3 e) => e.X > 180f ? e.X - 360f : e.X;
        switch (name, sky)
        {
            case ("RX", false):
                Assert.InRange(after.EulerAngles.Y - before.EulerAngles.Y, 20f, 90f); // turns right
                break;
            case ("RY", false):
                Assert.InRange(Pitch(before.EulerAngles) - Pitch(after.EulerAngles), 10f, 90f); // looks up
                break;
            case ("RT", true):
                Assert.InRange(before.Position.Y - after.Position.Y, 3f, 30f); // closer
                break;
            case ("LT", true):
                Assert.InRange(after.Position.Y - before.Position.Y, 3f, 30f); // farther
                break;
            default:
                Assert.InRange(Vector3.Distance(after.Position, before.Position), 1f, 30f); // the view slides
                Assert.Equal(before.Position.Y, after.Position.Y, 3);
                break;
        }
    }

    [Fact]
    public void The_d_pad_moves_the_focus_a_presses_b_backs_out_and_view_switches_views()
    {
        using var run = new Scripted("@1.2 pad press DpadLeft\n@1.4 pad press A\n@2.5 pad press B\n@4.0 pad press View\n@6.0 pad press View\n");
        Assert.Equal("MapIcon", run.To(1.3).Session.Engine.Events.Focus.Focused?.Name);
        Assert.True(run.To(2.4).Find("Map").GetComponent<Sanctuary.Platform.Ui.PanelTween>()!.IsOpen);
        Assert.False(run.To(3.9).Find("Map").GetComponent<Sanctuary.Platform.Ui.PanelTween>()!.IsOpen);
        Assert.True(run.To(5.9).Find("MainCamera").Transform.Position.Y > 20f);
        Assert.True(run.To(8.0).Find("MainCamera").Transform.Position.Y < 2f);
    }
}
