/*
 * Tests the Tutorial component alone, in a small scene with an animator and three HUD objects. The
 * nested TutorialScene builds it and runs the first frame, in which the component reads the stored
 * completion; tests then call its methods or press N and check the static stage and running flag,
 * the animator's triggers, the log and the HUD. Since those statics outlive a test, the
 * constructor resets them and the class belongs to the "statics" collection.
 */
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Shell;

[Collection("statics")]
public class TutorialTests
{
    /// <summary>
    /// Holds everything a test touches. By the end of the constructor the tutorial has started and
    /// had one frame.
    /// </summary>
    private sealed class TutorialScene
    {
        public readonly Engine Engine = new();
        public readonly Tutorial Tutorial;
        public readonly Animator Animator;
        public readonly List<SceneObject> Hud = new();

        public TutorialScene(int? stored = null)
        {
            // Leftovers of an earlier run must not survive the first frame.
            StaticsReset.Reset();
            // Set after the reset on purpose: a running tutorial at stage 9 is a state the
            // component itself must clear when it starts.
            Tutorial.inTutorial = true;
            Tutorial.state = 9;
            // Has to be stored before the first frame, because the tutorial decides at its start
            // whether to show itself. With null the key stays absent, as on a first launch.
            if (stored is int value) Engine.Settings.SetInt("Tutorial", value);

            var scene = Engine.CreateScene("tutorial");
            var root = scene.CreateObject("Tutorial");
            Animator = root.AddComponent<Animator>();
            Tutorial = root.AddComponent<Tutorial>();
            Tutorial.myAnim = Animator;
            foreach (var name in new[] { "Locations", "Joystick", "MapIcon" })
            {
                var hud = scene.CreateObject(name);
                // The objects begin switched off so that a test can see the tutorial switch them
                // on.
                hud.SetActive(false);
                Hud.Add(hud);
            }
            // The tutorial gets the same list the tests read. The three single fields below point
            // at its entries, so they depend on the order of the names in the loop.
            Tutorial.allObjects = Hud;
            Tutorial.locations = Hud[0];
            Tutorial.joystick = Hud[1];
            Tutorial.mapIcon = Hud[2];
            Engine.Replace(scene);
            Engine.Frame(1f / 60f);
        }

        /// <summary>
        /// Feeds one input frame with N newly pressed and runs one frame, so each call counts as
        /// one press.
        /// </summary>
        public void PressN()
        {
            var frame = new InputFrame();
            frame.KeysPressed.Add(Key.N);
            Engine.Input.Feed(frame);
            Engine.Frame(1f / 60f);
        }
    }

    [Fact]
    public void A_first_launch_keeps_the_tutorial_shown_and_not_running()
    {
        var s = new TutorialScene();
        Assert.Same(s.Tutorial, Tutorial.instance);
        Assert.Equal(0, Tutorial.state);
        Assert.False(Tutorial.inTutorial);
        Assert.True(s.Tutorial.SceneObject.ActiveSelf);
        Assert.All(s.Hud, hud => Assert.False(hud.ActiveSelf));
    }

    /// <summary>
    /// A stored 0 behaves like no stored value: the tutorial stays and the HUD remains off. A
    /// stored 1 does the reverse.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_stored_completion_hides_the_tutorial_and_switches_on_the_whole_hud(int stored, bool completed)
    {
        var s = new TutorialScene(stored);
        Assert.Equal(!completed, s.Tutorial.SceneObject.ActiveSelf);
        Assert.All(s.Hud, hud => Assert.Equal(completed, hud.ActiveSelf));
        Assert.False(Tutorial.inTutorial);
        Assert.Equal(0, Tutorial.state);
    }

    [Fact]
    public void Next_counts_the_stage_fires_its_trigger_and_logs_the_stage_and_the_flag()
    {
        var s = new TutorialScene();
        s.Tutorial.Next();
        Assert.True(s.Animator.GetTrigger("Next"));
        Assert.True(Tutorial.inTutorial);
        Assert.Equal(1, Tutorial.state);
        s.Tutorial.Next();
        Assert.Equal(2, Tutorial.state);
        // Each call logs two messages, the new stage and then the flag, so two calls give four in
        // this order.
        Assert.Equal(new[] { "1", "True", "2", "True" }, s.Engine.Log.Messages);
    }

    /// <summary>
    /// Start over goes to stage 1, not 0, and leaves the tutorial running, just as the first Next
    /// does.
    /// </summary>
    [Fact]
    public void Start_over_returns_to_stage_one_with_its_own_trigger_and_no_log()
    {
        var s = new TutorialScene();
        s.Tutorial.Next();
        s.Tutorial.Next();
        // The two Next calls above have logged already; without clearing, the empty log below
        // could not be checked.
        s.Engine.Log.Clear();
        s.Tutorial.StartOver();
        Assert.True(s.Animator.GetTrigger("Start"));
        Assert.True(Tutorial.inTutorial);
        Assert.Equal(1, Tutorial.state);
        Assert.Empty(s.Engine.Log.Messages);
    }

    /// <summary>
    /// The first press takes the stage from 0 to 1 and sets the tutorial running by itself. After
    /// the skip a press changes nothing.
    /// </summary>
    [Fact]
    public void Key_n_advances_even_before_the_sequence_starts_but_not_once_skipped()
    {
        var s = new TutorialScene();
        s.PressN();
        Assert.Equal(1, Tutorial.state);
        Assert.True(Tutorial.inTutorial);

        s.Tutorial.skip();
        s.PressN();
        Assert.Equal(1, Tutorial.state);
    }

    /// <summary>
    /// StartOver and Next bring the stage to 2, and the skip leaves it there while clearing the
    /// flag.
    /// </summary>
    [Fact]
    public void Skip_stores_the_completion_hides_the_tutorial_and_keeps_the_stage()
    {
        var s = new TutorialScene();
        s.Tutorial.StartOver();
        s.Tutorial.Next();
        s.Tutorial.skip();

        Assert.Equal(1, s.Engine.Settings.GetInt("Tutorial"));
        Assert.False(s.Tutorial.SceneObject.ActiveSelf);
        Assert.False(Tutorial.inTutorial);
        Assert.Equal(2, Tutorial.state);
        // The skip itself does not touch the listed objects. The stored 1 is what switches them on
        // when a tutorial starts.
        Assert.All(s.Hud, hud => Assert.False(hud.ActiveSelf));
    }

    /// <summary>
    /// Stage 14 moves on to 15 only while the tutorial runs; the stages on either side, and 14 when
    /// it is not running, stay put.
    /// </summary>
    [Theory]
    [InlineData(13, true, 13)]
    [InlineData(14, true, 15)]
    [InlineData(15, true, 15)]
    [InlineData(14, false, 14)]
    public void Last_set_advances_only_from_stage_fourteen_of_a_running_tutorial(int stage, bool running, int after)
    {
        var s = new TutorialScene();
        // Written to the statics directly, and only after the scene is built, since its
        // constructor resets both.
        Tutorial.state = stage;
        Tutorial.inTutorial = running;
        s.Tutorial.lastSet();
        Assert.Equal(after, Tutorial.state);
    }

    [Fact]
    public void The_hud_switches_turn_on_their_objects()
    {
        var s = new TutorialScene();
        s.Tutorial.TurnOnLocations();
        s.Tutorial.JoystickOn();
        s.Tutorial.MapOn();
        Assert.All(s.Hud, hud => Assert.True(hud.ActiveSelf));
        // Switching all off again shows that SetAllObjects works in both directions and reaches
        // the same three objects.
        s.Tutorial.SetAllObjects(false);
        Assert.All(s.Hud, hud => Assert.False(hud.ActiveSelf));
    }
}
