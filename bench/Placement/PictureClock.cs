using System.Diagnostics;
using Vantrel.App.Cards;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.Engine;

using Vantrel.App.Ar;
using Vantrel.App.Flow;

namespace Vantrel.Placement.Bench;

/// <summary>
/// From the confirming click on the menu's "Place animals" to the first frame that draws the placement scene's camera
/// picture. Measured first in the process, so that nothing the scene needs was built or loaded before.
/// </summary>
static class PictureClock
{
    /// <summary>Seconds to the first frame of the placement scene, and to the first frame with its camera picture.</summary>
    public static (double Scene, double Picture) Seconds(World world)
    {
        world.Scenes.LoadNow(AppScenes.Menu);
        world.Run(3);
        var menu = SceneObject.FindFirst<ARMain>() ?? throw new InvalidOperationException("the menu has no mode buttons");
        menu.ARKit();
        var clock = Stopwatch.StartNew();
        menu.LoadTheScane();
        double scene = double.NaN;
        while (clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            world.Step();
            if (world.Scenes.ActiveSceneName != ARMain.PlacementScene) continue;
            if (double.IsNaN(scene)) scene = clock.Elapsed.TotalSeconds;
            if (SceneObject.FindFirst<ArSession>() is { arCamera.BackgroundTexture: not null }) return (scene, clock.Elapsed.TotalSeconds);
        }
        throw new InvalidOperationException("the placement scene showed no camera picture within a minute");
    }
}
