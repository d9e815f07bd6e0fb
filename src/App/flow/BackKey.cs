using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>The back key (Escape, the mouse's back button) leaves a screen for the scene it came from.</summary>
public sealed class BackKey : Component
{
    public string scene = "menu";

    protected override void Update()
    {
        if (Input.BackKeyDown) SceneObject.World.Scenes.LoadScene(scene);
    }
}
