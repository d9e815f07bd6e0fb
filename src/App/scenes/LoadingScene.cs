/*
 * Builds a plain screen with a text line and a slider, then hands the slider to a BUILoading
 * component added to the canvas.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Scenes;

/// <summary>The loading screen: a progress slider while the remembered scene loads in the background.</summary>
public sealed class LoadingScene : IAppScene
{
    /// <summary>
    /// Shares BUILoading's constant, so the registered name cannot drift from it.
    /// </summary>
    public string Name => BUILoading.LoadingScene;

    public void Build()
    {
        var canvas = ScreenKit.PlainScreen();
        ScreenKit.Label("Text", canvas.Transform, "loading.text", 40f, Color.White, TextAnchor.MiddleCenter, new Vector2(0f, 60f), new Vector2(600f, 60f));
        var slider = Ui.Slider("Slider", canvas.Transform, new Vector2(0f, -20f), new Vector2(700f, 36f), ScreenKit.Cream, ScreenKit.Sun);
        // Display only: a child's touch must not drag the progress.
        slider.Interactable = false;
        canvas.SceneObject.AddComponent<BUILoading>().slider = slider;
    }
}
