/*
 * Builds the menu scene directly in a headless world, then steps it and checks the clouds' drawing
 * order, their horizontal bounds after each frame, and that at least one ends well to the right of
 * its start.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Start;

public class MenuCloudsTests
{
    [Fact]
    public void Clouds_drift_across_the_menu_behind_everything_and_keep_coming_back()
    {
        var world = World.NewHeadless(1280, 720, 1f / 30f);
        using (world.DeferAwake()) new MenuScene().Build();
        var clouds = SceneObject.FindAll<LayerMovingUI>();
        Assert.Equal(6, clouds.Count);
        // Drawn first, so the title and the buttons are over them; they take no touches.
        Assert.All(clouds, c => Assert.True(c.Transform.GetSiblingIndex() < clouds.Count));
        Assert.All(clouds, c => Assert.False(c.GetComponent<Image>()!.RaycastTarget));
        Assert.NotNull(clouds[0].GetComponent<Image>()!.Sprite);

        var start = clouds.Select(X).ToArray();
        // Half the canvas width at a height of 720: 360 * 1280 / 720 = 640, so a cloud may be
        // anywhere from -790 to 1040.
        float half = 360f * 1280f / 720f;
        // 3600 frames of 1/30 second make two minutes.
        for (int frame = 0; frame < 30 * 120; frame++)
        {
            world.Step();
            Assert.All(clouds, c => Assert.InRange(X(c), -half - 150f, half + 400f));
        }
        Assert.Contains(clouds, c => X(c) > start[clouds.IndexOf(c)] + 100f);
    }

    static float X(Component c) => ((RectTransform)c.Transform).AnchoredPosition.X;
}
