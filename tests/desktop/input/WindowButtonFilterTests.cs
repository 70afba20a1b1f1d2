using Sanctuary.Desktop.Input;
using static Sanctuary.Desktop.Tests.Input.MouseDriver;

namespace Sanctuary.Desktop.Tests.Input;

public class WindowButtonFilterTests
{
    [Fact]
    public void Only_presses_on_the_window_count_and_each_keeps_its_release_wherever_the_mouse_goes()
    {
        var filter = new WindowButtonFilter();
        var seen = new List<List<MouseButtonEvent>>();
        void Frame(bool overWindow, params MouseButtonEvent[] events)
        {
            var into = new List<MouseButtonEvent>();
            filter.Filter(events, overWindow, into);
            seen.Add(into);
        }

        Frame(true, Down(), Up(), Down(), Up());        // a double click inside one frame
        Frame(false, Down(MouseButton.Right));          // pressed on another window
        Frame(true, Up(MouseButton.Right), Down());     // its release, then a drag starts here
        Frame(false, Up());                             // and ends outside
        Frame(true, Up());                              // a stray release

        Assert.Equal([Down(), Up(), Down(), Up()], seen[0]);
        Assert.Empty(seen[1]);
        Assert.Equal([Down()], seen[2]);
        Assert.Equal([Up()], seen[3]);
        Assert.Empty(seen[4]);
    }
}
