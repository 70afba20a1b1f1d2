/*
 * Checks the generated scripts against a small model of the input device, and checks that a case
 * can be rebuilt from its seed. The first test writes each case as text, parses it back and walks
 * the events in order, tracking held fingers, keys and buttons, so an event that contradicts the
 * held state fails. The second takes the generator's state between two cases and regenerates the
 * later one from it.
 */
using CsCheck;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests.Fuzz;

public class FuzzScriptWriterTests
{
    /// <summary>
    /// One name holds a blank, so a tap target of two words also has to survive parsing.
    /// </summary>
    private static readonly string[] TapNames = ["AngelView", "Location 0", "NormalView"];

    [Fact]
    public void Every_generated_script_parses_and_is_one_a_real_device_could_send()
    {
        FuzzCases.Cases(TapNames, 120).Sample(c =>
        {
            // The held state is local to the lambda because every case starts with nothing held,
            // and Sample may run cases in parallel.
            var script = InputScript.Parse(FuzzScriptWriter.Write(c, TapNames));
            var down = new HashSet<int>();
            var keys = new HashSet<Key>();
            var buttons = new HashSet<MouseButton>();
            int finger0Free = 0;
            foreach (var e in script.Events)
            {
                Assert.InRange(e.Frame, 1, c.Frames.Length);
                if (e.Position is { } p)
                {
                    // Both ends are allowed, because the writer clamps points to the screen, edges
                    // included.
                    Assert.InRange(p.X, 0f, c.Width);
                    Assert.InRange(p.Y, 0f, c.Height);
                }
                switch (e.Command)
                {
                    case ScriptCommand.Touch when e.Phase == TouchPhase.Began:
                        Assert.True(down.Add(e.FingerId) && (e.FingerId != 0 || e.Frame >= finger0Free), $"line {e.Line}");
                        break;
                    case ScriptCommand.Touch when e.Phase == TouchPhase.Moved:
                        Assert.Contains(e.FingerId, down);
                        break;
                    // The phases left over, ended and canceled, both need a finger that is down.
                    case ScriptCommand.Touch:
                        Assert.True(down.Remove(e.FingerId), $"line {e.Line}");
                        break;
                    case ScriptCommand.KeyDown:
                        Assert.True(keys.Add(e.Key), $"line {e.Line}");
                        break;
                    case ScriptCommand.KeyUp:
                        Assert.True(keys.Remove(e.Key), $"line {e.Line}");
                        break;
                    case ScriptCommand.KeyPress:
                        // A press releases itself within the frame, so the key is not added to the
                        // held set.
                        Assert.DoesNotContain(e.Key, keys);
                        break;
                    case ScriptCommand.MouseDown:
                        Assert.True(buttons.Add(e.Button), $"line {e.Line}");
                        break;
                    case ScriptCommand.MouseUp:
                        Assert.True(buttons.Remove(e.Button), $"line {e.Line}");
                        break;
                    case ScriptCommand.MouseClick or ScriptCommand.Tap:
                        // The host shows a click as finger 0 for this frame and the next.
                        Assert.DoesNotContain(MouseButton.Left, buttons);
                        Assert.DoesNotContain(0, down);
                        if (e.Command == ScriptCommand.Tap) Assert.Contains(e.ObjectName, TapNames);
                        // After a tap in frame 5, finger 0 may begin again from frame 7.
                        finger0Free = e.Frame + 2;
                        break;
                }
                Assert.False(c.Touch && e.Command is ScriptCommand.MouseDown or ScriptCommand.MouseMove or ScriptCommand.Wheel, $"mouse line {e.Line} in a touch case");
                Assert.False(!c.Touch && e.Command is ScriptCommand.Touch, $"touch line {e.Line} in a mouse case");
            }
            Assert.All(Enumerable.Range(0, c.Frames.Length), i => Assert.InRange(c.FrameTime(i), (float)FuzzCases.ShortestFrame, (float)FuzzCases.LongestFrame));
        }, iter: 300, seed: new PCG(1, 1).ToString());
    }

    [Fact]
    public void A_case_seed_generates_its_case_again()
    {
        var gen = FuzzCases.Cases(TapNames, 120);
        var pcg = new PCG(1, 5);
        // One case is discarded so that the seed comes from a generator already in use, as in a
        // campaign.
        gen.Generate(pcg, null, out _);
        // The state must be read before Generate, which advances it.
        string seed = pcg.ToString();
        var first = FuzzScriptWriter.Write(gen.Generate(pcg, null, out _), TapNames);

        // Scripts are compared because FuzzCase holds an array, which record equality compares by
        // reference.
        Assert.Equal(first, FuzzScriptWriter.Write(gen.Generate(PCG.Parse(seed), null, out _), TapNames));
    }
}
