namespace Sanctuary.App.Navigation;

/// <summary>A navigation's look, which takes the user's look speed and invert-look choice whichever navigation the scene uses.</summary>
public interface ILookControls
{
    /// <summary>Turns the look by <paramref name="sensitivity"/> times the usual amount per pixel, the pitch reversed when <paramref name="inverted"/>.</summary>
    void SetLook(float sensitivity, bool inverted);
}
