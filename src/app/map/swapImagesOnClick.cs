using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>A picture button: its click shows <see cref="Image"/> in the full view.</summary>
public class swapImagesOnClick : Component
{
    /// <summary>The full view; its first child's image shows the picture (scene-set).</summary>
    public SceneObject Background = null!;

    /// <summary>The picture (scene-set).</summary>
    public Sprite? Image;

    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(TaskOnClick);

    /// <summary>Puts the picture in the full view and shows it.</summary>
    public void TaskOnClick()
    {
        var view = Background.Transform.ChildCount > 0 ? Background.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        if (view is not null) view.Sprite = Image;
        Background.SetActive(true);
    }
}
