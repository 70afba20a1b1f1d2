/*
 * Feeds button states to an engine frame by frame and compares what it reports for them. The local
 * Frame helper feeds first, then runs the frame, then notes down, held and an unrelated button.
 */
using Sanctuary.Platform.Input;

namespace Sanctuary.Platform.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_named_button_reads_down_in_its_first_frame_held_while_fed_and_released_in_an_unfed_frame()
    {
        var engine = new Engine();
        var journal = new List<string>();
        void Frame(InputFrame? fed)
        {
            if (fed is not null) engine.Input.Feed(fed);
            engine.Frame(1f / 60f);
            journal.Add($"{engine.Input.GetButtonDown("Zoom")}/{engine.Input.GetButton("Zoom")}/{engine.Input.GetButton("Fire1")}");
        }
        InputFrame Held(bool pressed)
        {
            var f = new InputFrame();
            f.ButtonsHeld.Add("Zoom");
            if (pressed) f.ButtonsPressed.Add("Zoom");
            return f;
        }

        Frame(Held(pressed: true));
        Frame(Held(pressed: false));
        Frame(null);
        // Held again after a gap but not listed as pressed: down stays false, so it comes from the
        // fed press and not from comparing frames.
        Frame(Held(pressed: false));

        Assert.Equal(["True/True/False", "False/True/False", "False/False/False", "False/True/False"], journal);
    }
}
