using System.Globalization;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>
/// The first-run tutorial: counts its stages, fires the animator triggers that show them, switches on
/// parts of the HUD as the sequence reaches them, and remembers for good when it was completed.
/// </summary>
public class Tutorial : Component
{
    /// <summary>Stored settings key: 1 once the tutorial was completed or skipped.</summary>
    private const string CompletedKey = "Tutorial";

    /// <summary>The one live tutorial, set at first-frame start.</summary>
    public static Tutorial? instance;

    /// <summary>True while the tutorial sequence runs.</summary>
    public static bool inTutorial;

    /// <summary>The current stage number.</summary>
    public static int state;

    /// <summary>The state machine that shows the stages; without one the tutorial still counts them.</summary>
    public Animator? myAnim;

    /// <summary>The full HUD, switched on together when the tutorial is over.</summary>
    public List<SceneObject> allObjects = new();

    /// <summary>The location list.</summary>
    public SceneObject locations = null!;

    /// <summary>The on-screen joystick.</summary>
    public SceneObject joystick = null!;

    /// <summary>The map button.</summary>
    public SceneObject mapIcon = null!;

    /// <summary>Resets the progress and hides the tutorial when it was completed before.</summary>
    protected override void OnStart()
    {
        instance = this;
        state = 0;
        inTutorial = false;
        if (Engine.Settings.HasKey(CompletedKey) && Engine.Settings.GetInt(CompletedKey) != 0)
        {
            SceneObject.SetActive(false);
            SetAllObjects(true);
            inTutorial = false;
        }
    }

    /// <summary>Key N advances a stage.</summary>
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.N)) Next();
    }

    /// <summary>Advance one stage.</summary>
    public void Next()
    {
        myAnim?.SetTrigger("Next");
        inTutorial = true;
        state++;
        Log.Info(state.ToString(CultureInfo.InvariantCulture));
        Log.Info(inTutorial.ToString());
    }

    /// <summary>(Re)start the sequence at stage 1.</summary>
    public void StartOver()
    {
        myAnim?.SetTrigger("Start");
        inTutorial = true;
        state = 1;
    }

    /// <summary>Finish the tutorial for good.</summary>
    public void skip()
    {
        Engine.Settings.SetInt(CompletedKey, 1);
        SceneObject.SetActive(false);
        inTutorial = false;
    }

    /// <summary>Set every object of the full HUD active or inactive, in list order.</summary>
    public void SetAllObjects(bool valueIn)
    {
        foreach (var hudObject in allObjects) hudObject.SetActive(valueIn);
    }

    /// <summary>Switches on the location list.</summary>
    public void TurnOnLocations() => locations.SetActive(true);

    /// <summary>Switches on the on-screen joystick.</summary>
    public void JoystickOn() => joystick.SetActive(true);

    /// <summary>Switches on the map button.</summary>
    public void MapOn() => mapIcon.SetActive(true);

    /// <summary>Advances from stage 14 only.</summary>
    public void lastSet()
    {
        if (inTutorial && state == 14) Next();
    }
}
