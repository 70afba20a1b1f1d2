/*
 * Runs the real explorer headless with a back handler that throws once, at two frame lengths. It
 * checks that the error reaches the log, that frames go on being counted and that the next Esc
 * still works. The static state of the app is reset in Dispose, after each case.
 */
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>The back key (Esc) in the real explorer when what it calls fails.</summary>
[Collection("app runs")]
public class BackKeyRunTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void A_back_action_that_throws_is_logged_and_the_app_runs_on_with_the_next_esc_working(float dt)
    {
        using var app = new DrivenExplorer(dt);
        app.Wait(1.0);
        var scene = app.Session.Engine.Scene;
        var back = scene.BackHandler!;
        bool broken = true;
        scene.BackHandler = () =>
        {
            if (broken)
            {
                // Cleared before the throw, so only the first Esc fails and the second goes
                // through to the saved handler.
                broken = false;
                throw new InvalidOperationException("a panel went missing");
            }
            back();
        };

        app.Press(Key.Escape);
        Assert.Contains(app.Session.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("a panel went missing"));
        // Read after the failing press, so the later count covers only new frames: 25 of them at
        // 0.02 s.
        long frames = app.Session.Engine.Time.FrameCount;
        app.Wait(0.5);
        Assert.True(app.Session.Engine.Time.FrameCount > frames);

        // Esc with no panel open opens the settings: the handler was kept.
        app.Press(Key.Escape);
        app.Wait(0.5);
        Assert.True(app.Find("SettingsPanel").ActiveInHierarchy);
    }
}
