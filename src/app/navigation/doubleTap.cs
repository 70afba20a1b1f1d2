using Sanctuary.App.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>A double tap on the 3D view hides and shows the HUD.</summary>
public class doubleTap : Component
{
    /// <summary>True while the HUD is hidden.</summary>
    public static bool hudOff;

    /// <summary>The HUD objects a toggle flips.</summary>
    public List<SceneObject> toggleObjects = new();

    /// <summary>Sky flag; kept current by the view mode manager.</summary>
    public bool inSky = true;

    /// <summary>The scene's one way of showing and hiding the HUD; when set, the double tap asks it instead of flipping <see cref="toggleObjects"/>.</summary>
    public HudVisibility? hudVisibility;

    /// <summary>Detects the double tap in the frame its second tap lands.</summary>
    protected override void OnUpdate()
    {
        if (Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (IsPointerOverUIObject(touch)) return;
        if (touch.TapCount != 2 || touch.Phase != TouchPhase.Began) return;
        if (hudVisibility is not null)
        {
            hudVisibility.doubleTapped();
            return;
        }

        // While the tutorial runs the double tap belongs to its last two stages.
        if (Tutorial.inTutorial && !TutorialGestures.DoubleTapped()) return;
        toggleUI();
    }

    // The flag and the objects flip independently; an object hidden by its parent is always switched on.
    private void toggleUI()
    {
        hudOff = !hudOff;
        foreach (var hudObject in toggleObjects)
        {
            hudObject.SetActive(!hudObject.ActiveInHierarchy);
        }
    }

    private bool IsPointerOverUIObject(Touch touch) => Engine.Events.IsOverUi(touch.Position);
}
